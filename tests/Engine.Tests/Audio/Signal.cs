namespace BoneDerby.Engine.Tests.Audio;

/// <summary>Plain measurements of sample data, for checking generated sounds.</summary>
internal static class Signal
{
    public static float Peak(float[] s) => s.Length == 0 ? 0 : s.Max(MathF.Abs);

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0 : (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>Largest jump between neighbouring samples.</summary>
    public static float MaxStep(float[] s)
    {
        float max = 0;
        for (int i = 1; i < s.Length; i++) max = Math.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    /// <summary>Zero crossings per second: rises with the brightness of a sound.</summary>
    public static float CrossingRate(ReadOnlySpan<float> s, int sampleRate)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return (float)n * sampleRate / s.Length;
    }

    /// <summary>The strongest repetition rate in a window (normalised autocorrelation), in Hz.</summary>
    public static float Pitch(ReadOnlySpan<float> s, int sampleRate, float minHz, float maxHz)
    {
        int minLag = (int)(sampleRate / maxHz), maxLag = (int)(sampleRate / minHz);
        float best = -1;
        int bestLag = minLag;
        for (int lag = minLag; lag <= maxLag && lag < s.Length / 2; lag++)
        {
            double dot = 0, e1 = 0, e2 = 0;
            for (int i = 0; i + lag < s.Length; i++)
            {
                dot += s[i] * s[i + lag];
                e1 += s[i] * s[i];
                e2 += s[i + lag] * s[i + lag];
            }
            var r = (float)(dot / Math.Sqrt(e1 * e2 + 1e-12));
            if (r > best)
            {
                best = r;
                bestLag = lag;
            }
        }
        return (float)sampleRate / bestLag;
    }

    /// <summary>Every <paramref name="factor"/> samples averaged into one: a cheap low-pass and a lower rate.</summary>
    public static float[] Decimate(ReadOnlySpan<float> s, int factor)
    {
        var result = new float[s.Length / factor];
        for (int i = 0; i < result.Length; i++)
        {
            float sum = 0;
            for (int k = 0; k < factor; k++) sum += s[i * factor + k];
            result[i] = sum / factor;
        }
        return result;
    }

    public static ReadOnlySpan<float> Middle(float[] s, float seconds, int sampleRate)
    {
        int n = Math.Min(s.Length, (int)(seconds * sampleRate));
        return s.AsSpan((s.Length - n) / 2, n);
    }
}
