using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>An open chain of line segments through points in local space (terrain, walls).</summary>
public sealed class EdgeCollider : Collider
{
    Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points in local space; assign a new array to change the shape.</summary>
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
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            var v = Vector2.Transform(p + Offset, toBody).ToAether();
            // The chain rejects points closer than the library's slop.
            if (vertices.Count > 0 && Vector2.DistanceSquared(vertices[^1].ToNumerics(), v.ToNumerics()) < 1e-5f) continue;
            vertices.Add(v);
        }
        if (vertices.Count >= 2) shapes.Add(new ChainShape(vertices, false));
    }

    internal override void AddWorldBounds(Matrix3x2 world, ref Vector2 min, ref Vector2 max)
    {
        foreach (var p in points) Include(Vector2.Transform(p + Offset, world), ref min, ref max);
    }
}
