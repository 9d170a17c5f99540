namespace BoneDerby.Engine.Audio;

/// <summary>
/// A formant resonance with a gain of 1 at 0 Hz: chained, several of them shape a buzz into a vowel with the
/// natural balance between the formants.
/// </summary>
public struct Resonator
{
    float a, b, c;
    float y1, y2;

    public void Set(float frequency, float bandwidth, int sampleRate)
    {
        var t = 1f / sampleRate;
        c = -MathF.Exp(-2 * MathF.PI * bandwidth * t);
        b = 2 * MathF.Exp(-MathF.PI * bandwidth * t) * MathF.Cos(2 * MathF.PI * frequency * t);
        a = 1 - b - c;
    }

    public float Process(float x)
    {
        var y = a * x + b * y1 + c * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
