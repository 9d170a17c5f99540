using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>
/// A motor hum built from firing pulses: each firing is a decaying ring of the exhaust resonance mixed
/// with rough noise, on top of the crank and firing tones. Every part repeats a whole number of times in
/// the clip and the filters run circularly, so the clip loops without a seam.
/// </summary>
internal static class MotorLoopSynth
{
    const float TargetLength = 1.2f;

    public static SoundClip Generate(MotorTimbre e, int sampleRate)
    {
        int cylinders = Math.Max(1, e.Cylinders);
        // Whole motor revolutions (two firings per cylinder cycle need an even count).
        int group = cylinders % 2 == 0 ? cylinders : cylinders * 2;
        int cycles = Math.Max(group, (int)MathF.Round(e.FiringHz * TargetLength / group) * group);
        int n = (int)MathF.Round(cycles * sampleRate / e.FiringHz);
        double firing = (double)cycles * sampleRate / n;

        var random = new Random(e.Seed);
        var cylinderLevel = new float[cylinders];
        for (int c = 0; c < cylinders; c++) cylinderLevel[c] = 1f + e.Roughness * SynthPost.Noise(random);
        var firingLevel = new float[cycles];
        for (int k = 0; k < cycles; k++) firingLevel[k] = cylinderLevel[k % cylinders] * (1f + 0.3f * e.Roughness * SynthPost.Noise(random));

        var noise = new float[n];
        for (int i = 0; i < n; i++) noise[i] = SynthPost.Noise(random);
        var grit = Biquad.LowPass(e.ResonanceHz * 6f, 0.7f, sampleRate);
        SynthPost.FilterLooped(noise, ref grit);

        var phases = new[] { random.NextSingle(), random.NextSingle(), random.NextSingle() };
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            double phase = i * firing / sampleRate;
            int k = (int)phase % cycles;
            var p = (float)(phase - Math.Floor(phase));
            var secondsIntoFiring = p / (float)firing;
            var pulse = MathF.Exp(-p * e.Decay) * firingLevel[k];
            var ring = MathF.Sin(2 * MathF.PI * e.ResonanceHz * secondsIntoFiring);
            var burst = pulse * (0.55f * ring + 0.9f * noise[i]);
            var t = (float)phase * 2 * MathF.PI;
            var tones = 0.15f * MathF.Sin(t * 0.5f + phases[0] * 6.283f)
                + 0.25f * MathF.Sin(t + phases[1] * 6.283f)
                + 0.15f * MathF.Sin(t * 2f + phases[2] * 6.283f);
            samples[i] = MathF.Tanh(1.6f * (burst + tones));
        }

        var body = Biquad.LowPass(e.ResonanceHz * 9f, 0.6f, sampleRate);
        SynthPost.FilterLooped(samples, ref body);
        var rumbleFloor = Biquad.HighPass(Math.Max(35f, e.FiringHz * 0.7f), 0.7f, sampleRate);
        SynthPost.FilterLooped(samples, ref rumbleFloor);
        SynthPost.RemoveOffset(samples);
        SynthPost.Normalise(samples);
        return new SoundClip($"motor-{e.Name}", samples, sampleRate);
    }
}
