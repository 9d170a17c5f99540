/*
 * Checks how distance and sideways offset from the camera turn into a gain and a pan. Attenuation
 * is tested as a plain function, and Evaluate with a real source and camera placed in a headless
 * scene. No frames are stepped, because the result depends on the current positions and settings
 * alone.
 */
using System.Numerics;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Tests.Core;

namespace BoneDerby.Engine.Tests.Audio;

public class SpatialAudioTests
{
    /// <summary>
    /// Full gain up to the near distance and none from the far one on; between them (40 - 25) / (40
    /// - 10) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(25f, 0.5f)]
    [InlineData(40f, 0f)]
    [InlineData(100f, 0f)]
    public void Attenuation_falls_linearly_between_the_distances(float distance, float expected) =>
        Assert.Equal(expected, SpatialAudio.Attenuation(distance, 10f, 40f), 5);

    /// <summary>
    /// Blend mixes the spatial result with an unchanged sound: at distance 25 and blend 0.5 the
    /// gain is 1 - 0.5 · (1 - 0.5) = 0.75 and the pan is halved. An offset of 4.44 is half the
    /// view's half-width, so half of MaxPan; offsets beyond the edge stay at MaxPan.
    /// </summary>
    [Theory]
    // x offset from the camera, blend: gain, pan (view half-width is 5 × 16/9 ≈ 8.89).
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(25f, 1f, 0.5f, SpatialAudio.MaxPan)]
    [InlineData(-25f, 0.5f, 0.75f, -SpatialAudio.MaxPan / 2)]
    [InlineData(4.444445f, 1f, 1f, SpatialAudio.MaxPan / 2)]
    [InlineData(25f, 0f, 1f, 0f)]
    public void A_spatial_source_fades_and_pans_by_its_place_relative_to_the_camera(float x, float blend, float gain, float pan)
    {
        SoundSource source = null!;
        Camera camera = null!;
        using var host = TestScene.Start(() =>
        {
            camera = new SceneObject("camera").AddComponent<Camera>();
            // Away from the origin, so a result based on world position instead of the offset
            // would fail.
            camera.Transform.Position = new Vector2(100f, 50f);
            source = new SceneObject("speaker").AddComponent<SoundSource>();
            source.Transform.Position = new Vector2(100f + x, 50f);
            source.MinDistance = 10f;
            source.MaxDistance = 40f;
            source.SpatialBlend = blend;
        });
        var (g, p) = SpatialAudio.Evaluate(source, camera);
        Assert.Equal(gain, g, 4);
        Assert.Equal(pan, p, 4);
    }

    [Fact]
    public void Without_a_camera_nothing_changes()
    {
        SoundSource source = null!;
        using var host = TestScene.Start(() =>
        {
            source = new SceneObject("speaker").AddComponent<SoundSource>();
            source.Transform.Position = new Vector2(1000f, 0f);
            source.SpatialBlend = 1f;
        });
        Assert.Equal((1f, 0f), SpatialAudio.Evaluate(source, Camera.Main));
    }
}
