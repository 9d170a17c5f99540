using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// The look of a level: sky, distant hills and the ground band with its top edge, plus what stands on the
/// land (<see cref="Props"/>), the shape of the far ranges and whether the sky is a night sky.
/// </summary>
public sealed record LevelStyle(Color SkyTop, Color SkyBottom, Color FarHills, Color NearHills, Color Ground, Color GroundEdge)
{
    /// <summary>What grows or stands beside the track.</summary>
    public SceneryKind Props { get; init; } = SceneryKind.Trees;

    /// <summary>Colour of the props' main shape (leaves, cactus, stone).</summary>
    public Color PropColor { get; init; } = new(0.3f, 0.58f, 0.3f);

    /// <summary>0: soft rolling ranges; 1: sharp peaks.</summary>
    public float Peaks { get; init; }

    /// <summary>Height of the far range in world units.</summary>
    public float FarHeight { get; init; } = 8f;

    public float NearHeight { get; init; } = 4.5f;

    /// <summary>A moon and stars instead of the sun and clouds.</summary>
    public bool Night { get; init; }

    /// <summary>Tint of the sun (or moon) sprite.</summary>
    public Color SunTint { get; init; } = Color.White;

    public static readonly LevelStyle Meadow = new(
        SkyTop: new(0.36f, 0.62f, 0.92f),
        SkyBottom: new(0.82f, 0.92f, 0.98f),
        FarHills: new(0.62f, 0.76f, 0.86f),
        NearHills: new(0.46f, 0.66f, 0.52f),
        Ground: new(0.45f, 0.32f, 0.22f),
        GroundEdge: new(0.38f, 0.7f, 0.26f));
}
