/*
 * Filters a signal one sample at a time. The Set methods turn a frequency and q into coefficients
 * through Prewarp and Set, and Process applies them while carrying two state values between calls.
 * Retuning leaves that state alone, so a sweep continues without a restart. As this is a mutable
 * struct, a copy has its own state, and a stream must keep using the same variable.
 */
namespace BoneDerby.Engine.Audio;

/// <summary>A two-pole filter (transposed direct form II) whose coefficients can change while it runs, for sweeps.</summary>
public struct Biquad
{
    float b0, b1, b2, a1, a2;
    float z1, z2;

    public static Biquad LowPass(float cutoff, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(cutoff, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(float cutoff, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetHighPass(cutoff, q, sampleRate);
        return f;
    }

    public static Biquad BandPass(float centre, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetBandPass(centre, q, sampleRate);
        return f;
    }

    public void SetLowPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Prewarp(cutoff, q, sampleRate);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Prewarp(cutoff, q, sampleRate);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Peak gain 1 at the centre.</summary>
    public void SetBandPass(float centre, float q, int sampleRate)
    {
        var (cos, alpha) = Prewarp(centre, q, sampleRate);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        // The order matters: the output needs the old z1, and the new z1 needs the old z2.
        var y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    static (float Cos, float Alpha) Prewarp(float frequency, float q, int sampleRate)
    {
        // Keeps the angle between 0 and π, where the sine is positive. At 48000 samples per second
        // the ceiling is 21600.
        var f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var w = 2 * MathF.PI * f / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * Math.Max(q, 0.05f)));
    }

    /// <summary>
    /// Dividing by na0 spares Process that division. It exceeds 1 here, being 1 + alpha with a
    /// positive alpha.
    /// </summary>
    void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
