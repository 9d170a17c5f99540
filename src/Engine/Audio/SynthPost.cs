namespace BoneDerby.Engine.Audio;

/// <summary>Finishing steps for sounds generated in code: level, fades, loop filtering, noise.</summary>
public static class SynthPost
{
    /// <summary>−1 dBFS: loud but with room so resampling and mixing do not clip.</summary>
    public static readonly float PeakLevel = MathF.Pow(10f, -1f / 20f);

    public static void Normalise(float[] samples)
    {
        float peak = 0;
        for (int i = 0; i < samples.Length; i++) peak = Math.Max(peak, MathF.Abs(samples[i]));
        if (peak <= 0) return;
        var gain = PeakLevel / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Soft-limits the peaks (after scaling the loudest to 1), so sparse clicky sounds are not quiet next to the rest.</summary>
    public static void Saturate(float[] samples, float drive)
    {
        float peak = 1e-9f;
        for (int i = 0; i < samples.Length; i++) peak = Math.Max(peak, MathF.Abs(samples[i]));
        var gain = drive / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * gain);
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a jump.</summary>
    public static void Fade(float[] samples, int sampleRate, float fadeIn, float fadeOut)
    {
        int nIn = Math.Min(samples.Length, (int)(fadeIn * sampleRate));
        for (int i = 0; i < nIn; i++) samples[i] *= (float)i / nIn;
        int nOut = Math.Min(samples.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < nOut; i++) samples[samples.Length - 1 - i] *= (float)i / nOut;
    }

    /// <summary>Removes any constant offset (a loop must not carry one, a filter start would click).</summary>
    public static void RemoveOffset(float[] samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++) sum += samples[i];
        var mean = (float)(sum / Math.Max(1, samples.Length));
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Filters a loop as if it repeated forever: a first pass settles the filter, the second is kept.</summary>
    public static void FilterLooped(float[] samples, ref Biquad filter)
    {
        for (int i = 0; i < samples.Length; i++) filter.Process(samples[i]);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i]);
    }

    public static void Filter(float[] samples, ref Biquad filter)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i]);
    }

    public static float Noise(Random random) => random.NextSingle() * 2f - 1f;

    public static float[] Buffer(float seconds, int sampleRate) => new float[(int)MathF.Round(seconds * sampleRate)];

    /// <summary>Normalises, fades and wraps the samples into a clip.</summary>
    public static SoundClip Finish(string name, float[] samples, int sampleRate, float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        RemoveOffset(samples);
        Fade(samples, sampleRate, fadeIn, fadeOut);
        Normalise(samples);
        return new SoundClip(name, samples, sampleRate);
    }
}
