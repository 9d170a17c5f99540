/*
 * Builds two interface sounds from scratch: each public method mixes decaying tones additively
 * into one buffer, then passes it to SynthPost.Finish to become a named clip.
 */
using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>Short, clean interface sounds.</summary>
internal static class InterfaceSynth
{
    /// <summary>A soft tick: a bright ping over a tiny low knock.</summary>
    public static SoundClip Click(int sampleRate)
    {
        var samples = SynthPost.Buffer(0.06f, sampleRate);
        IceSynth.AddPing(samples, sampleRate, 0f, 1900f, 0.006f, 1f);
        IceSynth.AddPing(samples, sampleRate, 0f, 620f, 0.01f, 0.5f);
        return SynthPost.Finish("click", samples, sampleRate, 0.0005f, 0.01f);
    }

    /// <summary>Two bell-like notes a fourth apart, the second ringing out.</summary>
    public static SoundClip Coin(int sampleRate)
    {
        var samples = SynthPost.Buffer(0.5f, sampleRate);
        AddBell(samples, sampleRate, 0f, 0.075f, 987.8f, 0.5f);
        // Starts on the sample where the first note stops; 0.075 s plus 0.425 s fills the 0.5 s
        // buffer.
        AddBell(samples, sampleRate, 0.075f, 0.425f, 1318.5f, 0.14f);
        return SynthPost.Finish("coin", samples, sampleRate, 0.001f, 0.05f);
    }

    static void AddBell(float[] samples, int sampleRate, float start, float length, float frequency, float decay)
    {
        int from = (int)(start * sampleRate);
        // A note that would run past the buffer is cut short instead of indexing out of range.
        int to = Math.Min(samples.Length, from + (int)(length * sampleRate));
        var w = 2 * MathF.PI * frequency / sampleRate;
        for (int i = from; i < to; i++)
        {
            var k = i - from;
            var t = (float)k / sampleRate;
            // The first coin note has only decayed to exp(-0.15), about 0.86, when its 0.075 s
            // end, so the last 4 ms ramp down to avoid a click.
            var envelope = Math.Min(1f, t / 0.002f) * MathF.Exp(-t / decay) * Math.Min(1f, (to - i) / (0.004f * sampleRate));
            var tone = MathF.Sin(w * k) + 0.3f * MathF.Sin(3 * w * k) + 0.12f * MathF.Sin(2 * w * k);
            samples[i] += envelope * tone;
        }
    }
}
