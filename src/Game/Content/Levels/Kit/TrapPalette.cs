using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The colours and draw orders the track mechanisms share.</summary>
internal static class TrapPalette
{
    public static readonly Color Steel = new(0.55f, 0.6f, 0.66f);
    public static readonly Color DarkSteel = new(0.3f, 0.33f, 0.38f);
    public static readonly Color Hazard = new(0.96f, 0.76f, 0.12f);
    public static readonly Color Wood = new(0.72f, 0.5f, 0.28f);
    public static readonly Color DarkWood = new(0.5f, 0.33f, 0.18f);
    public static readonly Color Stone = new(0.58f, 0.55f, 0.52f);
    public static readonly Color Ice = new(0.72f, 0.9f, 1f, 0.9f);
    public static readonly Color IceShine = new(0.95f, 1f, 1f, 0.85f);
    public static readonly Color Snow = new(0.96f, 0.98f, 1f);
    public static readonly Color SnowShade = new(0.8f, 0.87f, 0.95f);
    public static readonly Color Belt = new(0.2f, 0.21f, 0.24f);
    public static readonly Color Wind = new(0.85f, 0.97f, 1f, 0.16f);
    public static readonly Color WindArrow = new(1f, 1f, 1f, 0.55f);
    public static readonly Color FridgeWhite = new(0.95f, 0.97f, 1f);
    public static readonly Color Lever = new(0.85f, 0.2f, 0.18f);

    /// <summary>Behind the track's edge line, in front of the hills.</summary>
    public const int Backing = -12;

    /// <summary>Structures that stand on the track.</summary>
    public const int Structure = -6;

    /// <summary>Moving parts, in front of the structures and behind the stickmen.</summary>
    public const int Moving = -3;

    /// <summary>Zones drawn over everything in the world but the stickmen.</summary>
    public const int Overlay = 5;
}
