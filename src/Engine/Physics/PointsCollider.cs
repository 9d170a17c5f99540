using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>A collider whose shape is a list of points in local space: a chain or a polygon.</summary>
public abstract class PointsCollider : Collider
{
    Vector2[] points;

    private protected PointsCollider(Vector2[] initial) => points = initial;

    /// <summary>The points in local space; assign a new array to change the shape.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            Rebuild();
        }
    }

    internal override void AddWorldBounds(Matrix3x2 world, ref Vector2 min, ref Vector2 max)
    {
        foreach (var p in points) Include(Vector2.Transform(p + Offset, world), ref min, ref max);
    }
}
