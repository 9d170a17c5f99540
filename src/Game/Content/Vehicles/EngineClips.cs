using BoneDerby.Engine.Audio;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

/// <summary>The generated engine loops, made once per process; variant 0 is the vehicles' default clip.</summary>
public static class EngineClips
{
    static readonly Dictionary<int, SoundClip> Clips = [];

    public static SoundClip For(int variant)
    {
        if (variant == 0) return EngineSound.Clip;
        if (!Clips.TryGetValue(variant, out var clip)) Clips[variant] = clip = Synth.EngineLoop(variant);
        return clip;
    }
}
