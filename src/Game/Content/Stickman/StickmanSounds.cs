using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>
/// The stickman's synthesised voice and hit sounds, made once per process and shared by every stickman.
/// Thread-safe: the start-up warm-up synthesises them on a worker while the menu shows, and a level built
/// before it is done waits for that one synthesis instead of starting another.
/// </summary>
internal static class StickmanSounds
{
    public const int ScreamCount = 6;
    public const int ThudCount = 4;

    static readonly Lazy<SoundClip[]> screams = new(() => Make(Math.Min(ScreamCount, GameSounds.ScreamVariants), v => GameSounds.Scream(v)));
    static readonly Lazy<SoundClip[]> thuds = new(() => Make(ThudCount, v => GameSounds.HitThud(v)));

    /// <summary>Distinct screams, one per synthesised voice.</summary>
    public static SoundClip[] Screams => screams.Value;

    public static SoundClip Thud(int variant) => thuds.Value[variant % ThudCount];

    /// <summary>Synthesises both sets now (on the calling thread) if no one has yet.</summary>
    public static void WarmUp()
    {
        _ = thuds.Value;
        _ = screams.Value;
    }

    static SoundClip[] Make(int count, Func<int, SoundClip> make)
    {
        var clips = new SoundClip[Math.Max(1, count)];
        for (int i = 0; i < clips.Length; i++) clips[i] = make(i);
        return clips;
    }
}
