/*
 * Checks backdrop components by running headless frames and comparing the resulting transforms
 * with values worked out by hand. Each test attaches its component while the scene is built,
 * changes the camera, the clock or the screen, then steps frames so the component can react. The
 * sky test also changes the global screen size, so it resets the runtime state afterwards.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

/// <summary>Backdrop layers: parallax behind the camera, drift that wraps, a sky that covers the view.</summary>
public class BackdropTests
{
    /// <summary>
    /// The layer follows by 1 - depth: at 0.25 a camera at (10, 4) puts it at (7.5, 3).
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 4f)]
    [InlineData(0.25f, 7.5f, 3f)]
    [InlineData(1f, 0f, 0f)]
    public void A_parallax_layer_trails_the_camera_by_its_depth(float depth, float expectedX, float expectedY)
    {
        Parallax layer = null!;
        using var host = RenderScene.Start(() =>
        {
            layer = new SceneObject("hills").AddComponent<Parallax>();
            layer.depth = depth;
        });
        // One frame with the camera still at the origin comes first, so the layer starts from
        // there.
        host.Frame();
        Camera.Main!.Transform.Position = new Vector2(10f, 4f);
        host.Frame();
        Assert.Equal(new Vector2(expectedX, expectedY), layer.Transform.Position);
    }

    [Fact]
    public void A_drifting_layer_moves_left_in_real_time_and_jumps_back_once_past_its_wrap_point()
    {
        ParallaxDrift drift = null!;
        using var host = RenderScene.Start(() =>
        {
            drift = new SceneObject("clouds").AddComponent<ParallaxDrift>();
            drift.speed = 6f;
            drift.wrapAt = -1f;
            drift.wrapSpan = 4f;
        });
        // Scaled time stands still from here, so movement can only come from real time.
        Time.Scale = 0f;
        host.Frames(6);
        // Six frames at 6 units a second give 0.6 units, which is a sixtieth of a second a frame.
        Assert.Equal(-0.6f, drift.Transform.LocalPosition.X, 4);
        host.Frames(6);
        // At -1.2 the layer is past -1, so the span of 4 is added once, giving 2.8; the overshoot
        // is kept.
        Assert.Equal(-1.2f + 4f, drift.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(1280, 720, 5f)]
    [InlineData(800, 800, 12f)]
    public void The_sky_covers_the_camera_s_whole_view(int width, int height, float size)
    {
        SpriteRenderer sky = null!;
        using var host = RenderScene.Start(() =>
        {
            sky = RenderScene.AddSprite("sky", Vector2.Zero, 4, 256);
            sky.SceneObject.AddComponent<SkyFit>();
        });
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            Camera.Main!.OrthographicSize = size;
            Camera.Main.Transform.Position = new Vector2(30f, -2f);
            host.Frames(2);
            var view = Camera.Main.ViewRect;
            Assert.Equal(view.Center, sky.Transform.Position);
            var scale = sky.Transform.LocalScale;
            // The sprite is 4 by 256 pixels at 100 a unit, so unscaled it is 0.04 by 2.56 units
            // and each axis needs its own scale.
            Assert.True(4 / 100f * scale.X >= view.Width && 256 / 100f * scale.Y >= view.Height, $"sky {scale} smaller than view {view}");
        }
        finally
        {
            RuntimeState.ResetAll();
        }
    }
}
