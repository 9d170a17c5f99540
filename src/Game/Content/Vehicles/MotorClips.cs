using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The generated motor loops, made once per process; variant 0 is the vehicles' default clip.</summary>
public static class MotorClips
{
    static readonly Dictionary<int, SoundClip> Clips = [];

    public static SoundClip Default() => For(0);

    public static SoundClip For(int variant)
    {
        if (!Clips.TryGetValue(variant, out var clip)) Clips[variant] = clip = GameSounds.MotorLoop(variant);
        return clip;
    }
}
