using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The guns' reports, synthesised once: a cannon's boom and a launcher's hollow thump.</summary>
public static class ShotSounds
{
    const int Rate = SoundClip.DefaultSampleRate;

    // Thread-safe: the warm-up may make them on a worker while the menu shows.
    static readonly Lazy<SoundClip> cannon = new(() => Make("cannon", 0.6f, seed: 41, crack: 0.9f, thumpFrom: 110f, thumpTo: 38f, thumpDecay: 0.16f, noiseDecay: 0.07f));
    static readonly Lazy<SoundClip> launcher = new(() => Make("launcher", 0.4f, seed: 42, crack: 0.35f, thumpFrom: 260f, thumpTo: 90f, thumpDecay: 0.08f, noiseDecay: 0.04f));

    /// <summary>A sharp crack over a falling low thump, half a second long.</summary>
    public static SoundClip Cannon => cannon.Value;

    /// <summary>A softer, higher pop: compressed air rather than powder.</summary>
    public static SoundClip Launcher => launcher.Value;

    static SoundClip Make(string name, float seconds, int seed, float crack, float thumpFrom, float thumpTo, float thumpDecay, float noiseDecay)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        double phase = 0;
        float low = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float attack = MathF.Min(1f, t / 0.002f);
            float noise = random.NextSingle() * 2f - 1f;
            // One-pole low pass: the crack is bright at first, the tail dull.
            low += (noise - low) * (0.15f + 0.6f * MathF.Exp(-t / 0.03f));
            float hiss = low * crack * MathF.Exp(-t / noiseDecay);
            float f = thumpTo + (thumpFrom - thumpTo) * MathF.Exp(-t / 0.05f);
            phase += f / Rate;
            float thump = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t / thumpDecay);
            float tail = MathF.Min(1f, (seconds - t) / 0.02f);
            samples[i] = MathF.Tanh(1.6f * attack * tail * (hiss + thump)) * 0.8f;
        }
        return new SoundClip("shot-" + name, samples, Rate);
    }
}
