using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Vehicle;

/// <summary>
/// The motor loop a vehicle plays when its template brings no clip of its own. The content side hands in
/// how to make it (<see cref="Use"/>) when it builds the scene list; it is made once, on first use.
/// </summary>
public static class MotorSound
{
    static Func<SoundClip>? make;
    static SoundClip? clip;

    /// <summary>The default loop, or null when nothing was handed in (a bare test scene plays no motor).</summary>
    public static SoundClip? Clip => clip ??= make?.Invoke();

    public static void Use(Func<SoundClip> maker)
    {
        ArgumentNullException.ThrowIfNull(maker);
        make = maker;
        clip = null;
    }

    internal static void Reset()
    {
        make = null;
        clip = null;
    }
}
