namespace BoneDerby.Engine;

/// <summary>The painter of the frame being drawn: set by the window host, null without a window.</summary>
public static class Painter
{
    public static IPainter? Current { get; set; }
}
