using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The ice sounds of the traps, made once and shared by every level.</summary>
internal static class TrapSounds
{
    public const int CrackVariants = 4;

    static SoundClip[]? cracks;
    static SoundClip? shatter;

    public static SoundClip Crack(int variant)
    {
        cracks ??= [.. Enumerable.Range(0, CrackVariants).Select(v => GameSounds.IceCrack(v))];
        return cracks[variant % CrackVariants];
    }

    public static SoundClip Shatter => shatter ??= GameSounds.IceShatter();
}
