using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The colours of a level: sky, distant hills and the ground band with its top edge.</summary>
public sealed record LevelStyle(Color SkyTop, Color SkyBottom, Color FarHills, Color NearHills, Color Ground, Color GroundEdge)
{
    public static readonly LevelStyle Meadow = new(
        SkyTop: new(0.36f, 0.62f, 0.92f),
        SkyBottom: new(0.82f, 0.92f, 0.98f),
        FarHills: new(0.62f, 0.76f, 0.86f),
        NearHills: new(0.46f, 0.66f, 0.52f),
        Ground: new(0.45f, 0.32f, 0.22f),
        GroundEdge: new(0.38f, 0.7f, 0.26f));
}
