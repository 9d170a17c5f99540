/*
 * Each clip seeds its own generator from the variant, fills a buffer and passes it to
 * SynthPost.Finish. Thud and Explosion compute each sample from running phases and filters, so
 * their loops must run in order without gaps. BoneCrack layers separate bursts through
 * AddNoiseBurst, which the ice sounds use as well.
 */
using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>Body hits, bone cracks and explosions: shaped noise with a low tonal body.</summary>
internal static class ImpactSynth
{
    /// <summary>A dull hit: a falling low tone and a short low-passed noise burst.</summary>
    public static SoundClip Thud(int variant, int sampleRate)
    {
        var random = new Random(100 + variant);
        var samples = SynthPost.Buffer(0.35f, sampleRate);
        // Variants cycle through base pitches of 95, 109, 124 and 138 Hz before the small random
        // detune.
        var bodyHz = 95f * (1f + 0.15f * (variant % 4)) * (1f + 0.05f * SynthPost.Noise(random));
        var lowPass = Biquad.LowPass(900f, 0.8f, sampleRate);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            var f = bodyHz * (0.55f + 0.45f * MathF.Exp(-t / 0.04f));
            // The pitch falls to 55% of its start, so the phase is summed in cycles; computing it
            // as frequency times time would bend the pitch wrongly.
            phase += f / sampleRate;
            var body = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t / 0.07f);
            // Moves the cutoff from 1100 Hz towards 200 Hz, recomputing the filter only on every
            // 16th sample to save work.
            if ((i & 15) == 0) lowPass.SetLowPass(200f + 900f * MathF.Exp(-t / 0.03f), 0.8f, sampleRate);
            var noise = lowPass.Process(SynthPost.Noise(random)) * MathF.Exp(-t / 0.03f);
            samples[i] = body + 1.3f * noise;
        }
        return SynthPost.Finish($"thud-{variant}", samples, sampleRate, 0.001f, 0.05f);
    }

    /// <summary>A crunchy snap: a few sharp mid-high clicks close together over a short knock.</summary>
    public static SoundClip BoneCrack(int variant, int sampleRate)
    {
        var random = new Random(200 + variant);
        var samples = SynthPost.Buffer(0.3f, sampleRate);
        // Gives 4 to 7 clicks. With gaps of 3 to 15 ms the last starts before 90 ms, well inside
        // the buffer.
        int clicks = 4 + random.Next(4);
        var at = 0f;
        for (int c = 0; c < clicks; c++)
        {
            var level = MathF.Pow(0.75f, c) * (0.7f + 0.3f * random.NextSingle());
            var centre = 1800f + 2600f * random.NextSingle();
            AddNoiseBurst(samples, sampleRate, at, 0.0015f + 0.003f * random.NextSingle(), centre, 1.4f, level, random);
            at += 0.003f + 0.012f * random.NextSingle();
        }
        AddNoiseBurst(samples, sampleRate, 0.001f, 0.02f, 1100f, 1.2f, 0.6f, random);
        var knockHz = 170f + 40f * random.NextSingle();
        for (int i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            // The knock's pitch is constant, so its phase can come straight from the time.
            samples[i] += 0.5f * MathF.Sin(2 * MathF.PI * knockHz * t) * MathF.Exp(-t / 0.025f);
        }
        SynthPost.Saturate(samples, 2.5f);
        return SynthPost.Finish($"bone-crack-{variant}", samples, sampleRate, 0.0005f, 0.04f);
    }

    /// <summary>A blast whose brightness falls away, a long low rumble, a sub thump and early crackle.</summary>
    public static SoundClip Explosion(int variant, int sampleRate)
    {
        var random = new Random(300 + variant);
        var samples = SynthPost.Buffer(2f, sampleRate);
        var blast = Biquad.LowPass(4000f, 0.9f, sampleRate);
        var rumble = Biquad.LowPass(140f, 0.9f, sampleRate);
        var crackleFilter = Biquad.HighPass(2500f, 0.7f, sampleRate);
        float brown = 0, crackle = 0;
        double thumpPhase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            // Ramps the whole mix up over the first 6 ms.
            var attack = Math.Min(1f, t / 0.006f);
            if ((i & 15) == 0) blast.SetLowPass(250f + 3800f * MathF.Exp(-t / 0.18f), 0.9f, sampleRate);
            var white = SynthPost.Noise(random);
            var bright = blast.Process(white) * MathF.Exp(-t / 0.35f);
            // A leaky sum of noise favours low frequencies; the 0.985 keeps it from wandering off.
            // It works per sample, so its tone shifts with the sample rate.
            brown = 0.985f * brown + 0.06f * SynthPost.Noise(random);
            var low = rumble.Process(brown) * MathF.Exp(-t / 0.7f);
            // Slides from 58 Hz down towards 28 Hz, with the phase summed as in the thud.
            thumpPhase += (28f + 30f * MathF.Exp(-t / 0.12f)) / sampleRate;
            var thump = MathF.Sin((float)(2 * Math.PI * thumpPhase)) * MathF.Exp(-t / 0.25f);
            // Sparse pops, denser at first.
            if (random.NextSingle() < 0.004f * MathF.Exp(-t / 0.35f)) crackle = SynthPost.Noise(random) * 2.5f;
            crackle *= 0.9f;
            var pops = crackleFilter.Process(crackle) * MathF.Exp(-t / 0.5f);
            samples[i] = attack * (1.0f * bright + 2.2f * low + 0.9f * thump + 0.5f * pops);
        }
        // Squeezes the summed layers smoothly into -1 to 1 instead of clipping them.
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * 1.2f);
        return SynthPost.Finish($"explosion-{variant}", samples, sampleRate, 0.001f, 0.3f);
    }

    /// <summary>Adds band-passed noise with a sharp attack and an exponential tail.</summary>
    internal static void AddNoiseBurst(float[] samples, int sampleRate, float start, float decay, float centre, float q, float level, Random random)
    {
        // A new filter for each burst, so no ringing carries over from the one before.
        var filter = Biquad.BandPass(centre, q, sampleRate);
        int from = (int)(start * sampleRate);
        int to = Math.Min(samples.Length, from + (int)(decay * 8 * sampleRate));
        // Draws one random number per sample written, so a different sample rate also changes what
        // callers draw afterwards. Start must not be negative; a tail past the buffer's end is
        // dropped.
        for (int i = from; i < to; i++)
        {
            var t = (float)(i - from) / sampleRate;
            samples[i] += level * filter.Process(SynthPost.Noise(random)) * MathF.Exp(-t / decay) * 2.5f;
        }
    }
}
