/*
 * Checks the camera's conversions between screen, viewport and world space for several screen
 * shapes, zooms and positions. Fixed points such as the corner and centre are compared with known
 * values first, because round trips alone would also pass if both directions shared the same
 * error. The screen size is global, so the test sets it after the scene starts and puts it back at
 * the end.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f)]
    [InlineData(800, 600, 3f, 12.5f, -4f)]
    [InlineData(333, 777, 11f, -100f, 40f)]
    public void Screen_world_and_viewport_points_round_trip(int width, int height, float size, float cx, float cy)
    {
        Camera camera = null!;
        using var host = RenderScene.Start(() => { });
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            camera = Camera.Main!;
            camera.OrthographicSize = size;
            camera.Transform.Position = new Vector2(cx, cy);

            // The screen's top-left corner is the view's top-left; its centre is the camera.
            var view = camera.ViewRect;
            // Screen y grows downwards and world y upwards, so screen zero maps to the view's
            // largest y.
            AssertNear(new Vector2(view.X, view.YMax), camera.ScreenToWorld(Vector2.Zero));
            AssertNear(new Vector2(cx, cy), camera.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
            Assert.Equal(2 * size, view.Height, 3);
            // The size is half the view's height and the width follows the aspect: 800 by 600 at
            // size 3 shows 8 by 6 units.
            Assert.Equal(2 * size * width / height, view.Width, 3);

            foreach (var screen in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(17.5f, height - 3) })
            {
                AssertNear(screen, camera.WorldToScreen(camera.ScreenToWorld(screen)));
                AssertNear(screen, camera.ViewportToScreen(camera.ScreenToViewport(screen)));
            }
            foreach (var world in new[] { new Vector2(cx, cy), new Vector2(cx + 2.25f, cy - 1), new Vector2(-3, 7) })
            {
                AssertNear(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
                AssertNear(world, camera.ViewportToWorld(camera.WorldToViewport(world)));
            }
            // Viewport zero is the bottom-left corner, unlike screen zero at the top left.
            AssertNear(new Vector2(0, 0), camera.WorldToViewport(new Vector2(view.X, view.Y)));
            Assert.Equal(size * 2 / height, camera.UnitsPerPixel, 5);
        }
        finally
        {
            // Runs even when an assertion fails, so later tests don't inherit this size.
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The tolerance grows with the larger expected coordinate, as float error does: 0.001 up
        // to 1, but 1.28 for a coordinate of 1280.
        float tolerance = 1e-3f * MathF.Max(1, MathF.Max(MathF.Abs(expected.X), MathF.Abs(expected.Y)));
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
