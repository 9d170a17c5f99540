using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The stickman's synthesised voice and hit sounds, made once and shared by every stickman.</summary>
internal static class StickmanSounds
{
    public const int ScreamCount = 6;
    public const int ThudCount = 4;

    static SoundClip[]? screams;
    static SoundClip[]? thuds;

    /// <summary>Distinct screams, one per synthesised voice.</summary>
    public static SoundClip[] Screams => screams ??= Make(Math.Min(ScreamCount, GameSounds.ScreamVariants), v => GameSounds.Scream(v));

    public static SoundClip Thud(int variant) => (thuds ??= Make(ThudCount, v => GameSounds.HitThud(v)))[variant % ThudCount];

    static SoundClip[] Make(int count, Func<int, SoundClip> make)
    {
        var clips = new SoundClip[Math.Max(1, count)];
        for (int i = 0; i < clips.Length; i++) clips[i] = make(i);
        return clips;
    }
}
