using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The engine loops the menu publishes for custom vehicles: every generated variant, shared with the built-in vehicles.</summary>
public static class MenuSounds
{
    static SoundClip[]? engineClips;

    public static SoundClip[] EngineClips => engineClips ??= Collect();

    static SoundClip[] Collect()
    {
        var clips = new SoundClip[Synth.EngineVariants];
        for (int i = 0; i < clips.Length; i++) clips[i] = Content.EngineClips.For(i);
        return clips;
    }
}
