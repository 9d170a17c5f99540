using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>
/// Yells from a source-filter voice: a band-limited buzz with pitch glide, vibrato, jitter and growl plus
/// breath noise, shaped into a vowel by four chained formant resonances. Breath leads the voice in (an "h"
/// onset) and the voice tails off falling in pitch.
/// </summary>
internal static class ScreamSynth
{
    static readonly float[] Bandwidths = [110, 130, 200, 280];

    public static SoundClip Generate(in ScreamVoice v, int sampleRate)
    {
        var samples = SynthPost.Buffer(v.Length, sampleRate);
        int n = samples.Length;
        var random = new Random(v.Seed);
        var pitch = new KeyframeCurve(
            new Keyframe(0f, v.StartHz),
            new Keyframe(v.PeakAt, v.PeakHz),
            new Keyframe(0.8f, v.PeakHz + (v.EndHz - v.PeakHz) * 0.5f),
            new Keyframe(1f, v.EndHz));
        var voiceLevel = new KeyframeCurve(
            new Keyframe(0f, 0f), new Keyframe(0.05f, 0.0f), new Keyframe(0.12f, 1f),
            new Keyframe(0.7f, 0.85f), new Keyframe(1f, 0f));
        var breathLevel = new KeyframeCurve(
            new Keyframe(0f, 0f), new Keyframe(0.04f, 1f), new Keyframe(0.15f, 0.5f),
            new Keyframe(0.85f, 0.4f), new Keyframe(1f, 0f));

        var formants = new Resonator[4];
        var breathFilter = Biquad.HighPass(900f, 0.7f, sampleRate);
        var tilt = Biquad.LowPass(7000f, 0.6f, sampleRate);
        var presence = Biquad.BandPass(3000f * v.FormantShift, 0.9f, sampleRate);
        double phase = 0;
        float jitter = 1f, shimmer = 1f;
        int cycle = 0;
        var vibratoPhase = random.NextSingle() * 6.283f;

        for (int i = 0; i < n; i++)
        {
            var s = (float)i / n;
            if ((i & 31) == 0) SetFormants(formants, Vowel.Lerp(v.From, v.To, Smooth(s)), v.FormantShift, sampleRate);

            var t = (float)i / sampleRate;
            var vibrato = 1f + v.VibratoDepth * MathF.Sin(2 * MathF.PI * v.VibratoHz * t + vibratoPhase) * Smooth(Math.Min(1f, s * 4f));
            var f0 = pitch.Evaluate(s) * vibrato * jitter;
            var dt = f0 / sampleRate;
            phase += dt;
            if (phase >= 1)
            {
                phase -= 1;
                cycle++;
                jitter = 1f + (0.01f + 0.03f * v.Growl) * SynthPost.Noise(random);
                shimmer = (cycle & 1) == 0 ? 1f : 1f - v.Growl;
                shimmer *= 1f + 0.08f * SynthPost.Noise(random);
            }
            var buzz = PolyBlepSaw((float)phase, dt) * shimmer;
            var breath = breathFilter.Process(SynthPost.Noise(random));
            var source = buzz * voiceLevel.Evaluate(s) + breath * v.Breath * 3f * breathLevel.Evaluate(s);
            var x = tilt.Process(source);
            for (int f = 0; f < formants.Length; f++) x = formants[f].Process(x);
            // A yell pushes energy into the 2-4 kHz band, which a plain vowel lacks.
            samples[i] = x + 3f * presence.Process(x) + 0.05f * breath * breathLevel.Evaluate(s);
        }

        var rumble = Biquad.HighPass(90f, 0.7f, sampleRate);
        SynthPost.Filter(samples, ref rumble);
        // A little saturation, as a strained throat has.
        SynthPost.Saturate(samples, 1.5f);
        return SynthPost.Finish($"scream-{v.Name}", samples, sampleRate, 0.004f, 0.04f);
    }

    static void SetFormants(Resonator[] formants, in Vowel vowel, float shift, int sampleRate)
    {
        formants[0].Set(vowel.F1 * shift, Bandwidths[0], sampleRate);
        formants[1].Set(vowel.F2 * shift, Bandwidths[1], sampleRate);
        formants[2].Set(vowel.F3 * shift, Bandwidths[2], sampleRate);
        formants[3].Set(vowel.F4 * shift, Bandwidths[3], sampleRate);
    }

    static float Smooth(float s) => s * s * (3 - 2 * s);

    /// <summary>A sawtooth with its jump smoothed over one sample, so high voices do not alias into hiss.</summary>
    static float PolyBlepSaw(float phase, float dt)
    {
        var y = 2f * phase - 1f;
        if (phase < dt)
        {
            var x = phase / dt;
            y -= x + x - x * x - 1f;
        }
        else if (phase > 1f - dt)
        {
            var x = (phase - 1f) / dt;
            y -= x * x + x + x + 1f;
        }
        return y;
    }
}
