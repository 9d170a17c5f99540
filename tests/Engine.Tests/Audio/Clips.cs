using BoneDerby.Engine.Audio;

namespace BoneDerby.Engine.Tests.Audio;

internal static class Clips
{
    /// <summary>A silent clip of the given length at a low rate (only the length matters to playback).</summary>
    public static SoundClip Silent(float seconds, string name = "silent") => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);
}
