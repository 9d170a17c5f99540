using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

/// <summary>The generated engine loops, made once per process.</summary>
public static class EngineClips
{
    static readonly Dictionary<int, SoundClip> Clips = [];

    public static SoundClip For(int variant)
    {
        if (!Clips.TryGetValue(variant, out var clip)) Clips[variant] = clip = Synth.EngineLoop(variant);
        return clip;
    }
}
