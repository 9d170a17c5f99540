/*
 * Mixes short decaying sines and noise bursts into one buffer, then saturates and finishes the
 * sum. Each clip draws from one seeded generator, so adding, removing or reordering a random draw
 * changes everything after it. The noise bursts come from ImpactSynth and share that generator.
 */
using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>Ice: cracks are runs of bright ticks around a snap; a shatter is a burst and a shower of tinkles.</summary>
internal static class IceSynth
{
    public static SoundClip Crack(int variant, int sampleRate)
    {
        var random = new Random(400 + variant);
        var samples = SynthPost.Buffer(0.6f, sampleRate);
        // Ticks come faster towards the snap, then die out.
        var at = 0.0f;
        // The gaps shrink from 32 ms to about 5.5 ms, which puts the snap near 0.106 s in every
        // variant; levels rise from 0.25 to about 0.42.
        for (int c = 0; c < 7; c++)
        {
            AddPing(samples, sampleRate, at, 2500f + 3500f * random.NextSingle(), 0.004f + 0.006f * random.NextSingle(), 0.25f + 0.2f * c / 7f);
            at += 0.03f * MathF.Pow(0.7f, c) + 0.002f;
        }
        ImpactSynth.AddNoiseBurst(samples, sampleRate, at, 0.012f, 4200f, 0.9f, 0.9f, random);
        AddPing(samples, sampleRate, at, 3100f + 600f * random.NextSingle(), 0.015f, 0.6f);
        AddPing(samples, sampleRate, at, 230f + 60f * random.NextSingle(), 0.06f, 0.5f);
        for (int c = 0; c < 8; c++)
        {
            // Lands 10 to 310 ms after the snap. Dividing by 0.35 keeps the level above zero even
            // for the latest tick.
            var t = at + 0.01f + 0.3f * random.NextSingle();
            AddPing(samples, sampleRate, t, 3000f + 5000f * random.NextSingle(), 0.003f + 0.004f * random.NextSingle(), 0.25f * (1f - (t - at) / 0.35f));
        }
        SynthPost.Saturate(samples, 2.5f);
        return SynthPost.Finish($"ice-crack-{variant}", samples, sampleRate, 0.0005f, 0.05f);
    }

    public static SoundClip Shatter(int variant, int sampleRate)
    {
        var random = new Random(500 + variant);
        var samples = SynthPost.Buffer(1.2f, sampleRate);
        ImpactSynth.AddNoiseBurst(samples, sampleRate, 0f, 0.05f, 5000f, 0.6f, 0.8f, random);
        ImpactSynth.AddNoiseBurst(samples, sampleRate, 0f, 0.03f, 1500f, 0.8f, 0.4f, random);
        for (int c = 0; c < 45; c++)
        {
            // Most pieces land early.
            var t = 0.9f * MathF.Pow(random.NextSingle(), 2.2f);
            // A draw of 0.5 gives a time of about 0.2 s, not 0.45. The fade over 1.1 s leaves a
            // piece at 0.9 s with 18% of its level.
            var f = 2200f + 6000f * random.NextSingle();
            var level = (0.15f + 0.35f * random.NextSingle()) * (1f - t / 1.1f);
            var decay = 0.015f + 0.06f * random.NextSingle();
            AddPing(samples, sampleRate, t, f, decay, level);
            // A second, inharmonic partial, weaker and shorter than the first, gives the piece its
            // glassy colour.
            AddPing(samples, sampleRate, t, f * 2.76f, decay * 0.5f, level * 0.4f);
        }
        SynthPost.Saturate(samples, 2.5f);
        return SynthPost.Finish($"ice-shatter-{variant}", samples, sampleRate, 0.0005f, 0.1f);
    }

    /// <summary>Adds a struck-glass tone: a sine with an instant attack and an exponential decay.</summary>
    internal static void AddPing(float[] samples, int sampleRate, float start, float frequency, float decay, float level)
    {
        // Adds to what is there and clips at the buffer's end, but start must not be negative, or
        // the index would be.
        if (level <= 0) return;
        int from = (int)(start * sampleRate);
        // After eight decay times the tone is down to about 0.0003 of its level, so cutting it
        // there is inaudible.
        int to = Math.Min(samples.Length, from + (int)(decay * 8 * sampleRate));
        // The cap keeps high partials below half the sample rate, where they would fold back as
        // wrong pitches.
        var w = 2 * MathF.PI * Math.Min(frequency, sampleRate * 0.45f) / sampleRate;
        for (int i = from; i < to; i++)
        {
            var k = i - from;
            // A ramp over 12 samples softens the onset.
            var attack = Math.Min(1f, k / 12f);
            samples[i] += level * attack * MathF.Sin(w * k) * MathF.Exp(-(float)k / sampleRate / decay);
        }
    }
}
