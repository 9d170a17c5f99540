namespace BoneDerby.Host;

/// <summary>
/// The window's frame rate limit. Synchronising with the display is only a hint: where the driver ignores it
/// (a virtual screen, some compositors) the game would otherwise draw hundreds of frames a second for nothing.
/// </summary>
internal static class FrameCap
{
    public const int Fallback = 60;

    /// <summary>The display's refresh rate when it reports a plausible one, else 60.</summary>
    public static int For(int refreshRate) => refreshRate is >= 30 and <= 500 ? refreshRate : Fallback;
}
