using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BoneDerby.Engine.Physics;

/// <summary>A convex polygon given by its corners in local space (more than eight corners are split into pieces).</summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>Corners in local space; assign a new array to change the shape.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            Rebuild();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        if (points.Length < 3) return;
        Span<Vector2> corners = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) corners[i] = Vector2.Transform(points[i] + Offset, toBody);
        ShapeFactory.AddConvex(corners, density, shapes);
    }

    internal override void AddWorldBounds(Matrix3x2 world, ref Vector2 min, ref Vector2 max)
    {
        foreach (var p in points) Include(Vector2.Transform(p + Offset, world), ref min, ref max);
    }
}
