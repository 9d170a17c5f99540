namespace BoneDerby.Engine.Audio;

/// <summary>
/// A key of a <see cref="KeyframeCurve"/>: a value at a time and the slopes (value per second) arriving and
/// leaving. A NaN slope is worked out by the curve (smooth, without overshoot); an infinite one holds the
/// value until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A key whose slopes the curve chooses.</summary>
    public Keyframe(float time, float value) : this(time, value, float.NaN, float.NaN)
    {
    }
}
