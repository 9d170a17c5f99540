using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Vehicle;

/// <summary>The engine loop a vehicle plays when its template brings no clip of its own; made once per process.</summary>
public static class EngineSound
{
    static SoundClip? clip;

    public static SoundClip Clip => clip ??= Synth.EngineLoop();
}
