using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>
/// Sounds generated in code. The same call always gives the same samples (fixed seeds). Every clip peaks at
/// −1 dBFS and lasts at most 2 s; all but the motor loops fade in and out.
/// </summary>
public static class GameSounds
{
    public static int MotorVariants => MotorTimbre.Variants.Count;
    public static int ScreamVariants => ScreamVoice.Variants.Length;

    /// <summary>A seamless motor loop; variants are different vehicles (see <see cref="MotorTimbre.Variants"/>).</summary>
    public static SoundClip MotorLoop(int variant = 0, int sampleRate = SoundClip.DefaultSampleRate) =>
        MotorLoop(MotorTimbre.Variants[Wrap(variant, MotorVariants)], sampleRate);

    public static SoundClip MotorLoop(MotorTimbre motor, int sampleRate = SoundClip.DefaultSampleRate) =>
        MotorLoopSynth.Generate(motor, sampleRate);

    /// <summary>A short human yell; each variant has its own vowel, pitch and length.</summary>
    public static SoundClip Scream(int variant, int sampleRate = SoundClip.DefaultSampleRate) =>
        ScreamSynth.Generate(ScreamVoice.Variants[Wrap(variant, ScreamVariants)], sampleRate);

    public static SoundClip HitThud(int variant = 0, int sampleRate = SoundClip.DefaultSampleRate) => ImpactSynth.Thud(variant, sampleRate);

    public static SoundClip BoneCrack(int variant = 0, int sampleRate = SoundClip.DefaultSampleRate) => ImpactSynth.BoneCrack(variant, sampleRate);

    public static SoundClip Explosion(int variant = 0, int sampleRate = SoundClip.DefaultSampleRate) => ImpactSynth.Explosion(variant, sampleRate);

    public static SoundClip IceCrack(int variant = 0, int sampleRate = SoundClip.DefaultSampleRate) => IceSynth.Crack(variant, sampleRate);

    public static SoundClip IceShatter(int variant = 0, int sampleRate = SoundClip.DefaultSampleRate) => IceSynth.Shatter(variant, sampleRate);

    public static SoundClip ButtonClick(int sampleRate = SoundClip.DefaultSampleRate) => InterfaceSynth.Click(sampleRate);

    public static SoundClip Coin(int sampleRate = SoundClip.DefaultSampleRate) => InterfaceSynth.Coin(sampleRate);

    static int Wrap(int variant, int count) => ((variant % count) + count) % count;
}
