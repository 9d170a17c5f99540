using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>
/// The generated motor loops, made once per process; variant 0 is the vehicles' default clip. Variant numbers
/// wrap round the timbres, and variants of one timbre share its clip (the samples are the same).
/// </summary>
public static class MotorClips
{
    static readonly Dictionary<int, SoundClip> Clips = [];

    public static SoundClip Default() => For(0);

    public static SoundClip For(int variant)
    {
        int n = GameSounds.MotorVariants;
        int timbre = ((variant % n) + n) % n;
        if (!Clips.TryGetValue(timbre, out var clip)) Clips[timbre] = clip = GameSounds.MotorLoop(timbre);
        return clip;
    }
}
