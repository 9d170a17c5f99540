using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The motor loops the menu publishes for custom vehicles: every generated variant, shared with the built-in vehicles.</summary>
public static class MenuSounds
{
    static SoundClip[]? motors;

    public static SoundClip[] Motors => motors ??= Collect();

    static SoundClip[] Collect()
    {
        var clips = new SoundClip[GameSounds.MotorVariants];
        for (int i = 0; i < clips.Length; i++) clips[i] = MotorClips.For(i);
        return clips;
    }
}
