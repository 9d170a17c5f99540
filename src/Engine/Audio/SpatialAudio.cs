namespace BoneDerby.Engine.Audio;

/// <summary>
/// How a source sounds from the main camera: volume falls linearly from the source's minimum to its
/// maximum distance, and the sound pans toward the side of the view it is on. Without a camera nothing changes.
/// </summary>
public static class SpatialAudio
{
    /// <summary>Never pan fully to one side: a sound at the screen edge still reaches both ears.</summary>
    public const float MaxPan = 0.75f;

    /// <summary>Volume factor (0..1) and pan (−1 left .. 1 right) for a source.</summary>
    public static (float Gain, float Pan) Evaluate(SoundSource source, Camera? listener)
    {
        var blend = source.SpatialBlend;
        if (listener == null || blend <= 0) return (1f, 0f);
        var offset = source.Transform.Position - listener.Transform.Position;
        var gain = Attenuation(offset.Length(), source.MinDistance, source.MaxDistance);
        var halfWidth = listener.HalfExtents.X;
        var side = halfWidth > 0 ? Math.Clamp(offset.X / halfWidth, -1f, 1f) : 0f;
        return (1f + (gain - 1f) * blend, side * MaxPan * blend);
    }

    /// <summary>1 within <paramref name="min"/>, 0 beyond <paramref name="max"/>, linear between.</summary>
    public static float Attenuation(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        return 1f - (distance - min) / (max - min);
    }
}
