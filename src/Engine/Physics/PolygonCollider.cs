using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BoneDerby.Engine.Physics;

/// <summary>A convex polygon given by its corners in local space (more than eight corners are split into pieces).</summary>
public sealed class PolygonCollider() : PointsCollider([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)])
{
    internal override void BuildShapes(Matrix3x2 toBody, float density, List<Shape> shapes)
    {
        if (Points.Length < 3) return;
        Span<Vector2> corners = Points.Length <= 64 ? stackalloc Vector2[Points.Length] : new Vector2[Points.Length];
        for (int i = 0; i < Points.Length; i++) corners[i] = Vector2.Transform(Points[i] + Offset, toBody);
        ShapeFactory.AddConvex(corners, density, shapes);
    }
}
