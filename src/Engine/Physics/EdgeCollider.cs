using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>An open chain of line segments through points in local space (terrain, walls).</summary>
public sealed class EdgeCollider() : PointsCollider([new(-0.5f, 0f), new(0.5f, 0f)])
{
    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        var vertices = new Vertices(Points.Length);
        foreach (var p in Points)
        {
            var v = Vector2.Transform(p + Offset, toBody).ToAether();
            // The chain rejects points closer than the library's slop.
            if (vertices.Count > 0 && Vector2.DistanceSquared(vertices[^1].ToNumerics(), v.ToNumerics()) < 1e-5f) continue;
            vertices.Add(v);
        }
        // One edge shape per segment, each knowing its neighbours so bodies slide over the joins. A chain
        // shape would do the same, but the library allocates for every chain contact in every step.
        for (int i = 0; i + 1 < vertices.Count; i++)
        {
            var edge = new EdgeShape(vertices[i], vertices[i + 1]);
            if (i > 0)
            {
                edge.Vertex0 = vertices[i - 1];
                edge.HasVertex0 = true;
            }
            if (i + 2 < vertices.Count)
            {
                edge.Vertex3 = vertices[i + 2];
                edge.HasVertex3 = true;
            }
            shapes.Add(edge);
        }
    }
}
