using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

public sealed partial class LevelBuilder
{
    /// <summary>Where the start line stands.</summary>
    public float StartX { get; private set; }

    /// <summary>Where the finish line stands.</summary>
    public float FinishX { get; private set; }

    /// <summary>
    /// The whole course from a profile: the ground, the start line, the finish line where the profile's
    /// last stretch ends (a level run-out follows it), the boundary and the backdrop behind it all.
    /// </summary>
    public SceneObject Course(TrackProfile profile, float start = 14f)
    {
        FinishX = profile.X;
        StartX = start;
        var ground = Terrain(profile.Build());
        Line("Start", start, finish: false);
        Line("Finish End", FinishX, finish: true);
        float length = FinishX + 12f;
        Boundary(length);
        Backdrop(length);
        Scenery(length);
        return ground;
    }

    /// <summary>Highest track point between two x positions (for placing things above the road).</summary>
    public float HighestBetween(float from, float to)
    {
        float high = float.MinValue;
        foreach (var p in Track)
            if (p.X >= from && p.X <= to) high = MathF.Max(high, p.Y);
        return high == float.MinValue ? GroundAt(from) : high;
    }

    static ShapeRenderer Shape(SceneObject obj, Color fill, int order, float outline = 0.06f)
    {
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Fill = fill;
        shape.OutlineWidth = outline;
        shape.Outline = Art.Outline;
        shape.SortingOrder = order;
        return shape;
    }

    static Vector2[] Box(Vector2 centre, Vector2 size) =>
    [
        centre + new Vector2(-size.X, -size.Y) / 2f, centre + new Vector2(size.X, -size.Y) / 2f,
        centre + new Vector2(size.X, size.Y) / 2f, centre + new Vector2(-size.X, size.Y) / 2f,
    ];
}
