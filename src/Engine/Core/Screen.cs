namespace BoneDerby.Engine;

/// <summary>Size of the drawing surface in pixels, kept up to date by the host.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static bool FullScreen { get; set; }

    /// <summary>Whether the window has the keyboard focus and is not minimised; hosts without a window leave it true.</summary>
    public static bool Focused { get; set; } = true;
}
