using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The ice sounds of the traps, made once and shared by every level (thread-safe: the warm-up makes them while the menu shows).</summary>
internal static class TrapSounds
{
    public const int CrackVariants = 4;

    static readonly Lazy<SoundClip[]> cracks = new(() => [.. Enumerable.Range(0, CrackVariants).Select(v => GameSounds.IceCrack(v))]);
    static readonly Lazy<SoundClip> shatter = new(() => GameSounds.IceShatter());

    public static SoundClip Crack(int variant) => cracks.Value[variant % CrackVariants];

    public static SoundClip Shatter => shatter.Value;

    public static void WarmUp()
    {
        _ = cracks.Value;
        _ = shatter.Value;
    }
}
