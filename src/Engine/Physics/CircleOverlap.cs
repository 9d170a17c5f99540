/*
 * Tests a circle against a physics shape by moving its centre into the shape's frame and comparing
 * squared distances, which spares the square roots. Touches picks the test by shape kind, and the
 * polygon, chain and edge cases all measure with SegmentDistanceSquared. A distance exactly equal
 * to the reach counts as touching.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>Whether a circle touches a library shape; plain geometry, so queries allocate nothing.</summary>
internal static class CircleOverlap
{
    public static bool Touches(Shape shape, ATransform xf, Vector2 center, float radius)
    {
        // Work in the shape's frame.
        var local = ATransform.Divide(center.ToAether(), ref xf).ToNumerics();
        // The transform only rotates and moves, so the radius holds unchanged in the shape's
        // frame.
        switch (shape)
        {
            case CircleShape circle:
            {
                float reach = radius + circle.Radius;
                return Vector2.DistanceSquared(local, circle.Position.ToNumerics()) <= reach * reach;
            }
            case PolygonShape polygon:
                return TouchesPolygon(polygon, local, radius + polygon.Radius);
            case ChainShape chain:
            {
                var v = chain.Vertices;
                // Only neighbouring vertices are joined, so 4 vertices give 3 segments.
                for (int i = 0; i + 1 < v.Count; i++)
                {
                    var a = v[i].ToNumerics();
                    var b = v[i + 1].ToNumerics();
                    // Long chains (terrain): skip segments whose box is out of reach before measuring.
                    if (MathF.Min(a.X, b.X) > local.X + radius || MathF.Max(a.X, b.X) < local.X - radius
                        || MathF.Min(a.Y, b.Y) > local.Y + radius || MathF.Max(a.Y, b.Y) < local.Y - radius) continue;
                    if (SegmentDistanceSquared(local, a, b) <= radius * radius) return true;
                }
                return false;
            }
            case EdgeShape edge:
                return SegmentDistanceSquared(local, edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics()) <= radius * radius;
            default:
                return false;
        }
    }

    /// <summary>
    /// Needs a convex polygon with outward normals. The inside test comes first because a centre
    /// deep within a large polygon can be farther than the reach from all its edges.
    /// </summary>
    static bool TouchesPolygon(PolygonShape polygon, Vector2 p, float reach)
    {
        var v = polygon.Vertices;
        var n = polygon.Normals;
        bool inside = true;
        for (int i = 0; i < v.Count; i++)
        {
            if (Vector2.Dot(n[i].ToNumerics(), p - v[i].ToNumerics()) > 0f)
            {
                inside = false;
                break;
            }
        }
        if (inside) return true;
        for (int i = 0; i < v.Count; i++)
        {
            var a = v[i].ToNumerics();
            // The modulo joins the last vertex back to the first, closing the outline.
            var b = v[(i + 1) % v.Count].ToNumerics();
            if (SegmentDistanceSquared(p, a, b) <= reach * reach) return true;
        }
        return false;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for a=(0,0), b=(4,0), p=(6,3), t is
        // 24/16, clamped to 1, and the result is 4 + 9 = 13. A zero-length segment takes t = 0,
        // avoiding a division by zero, and measures to a.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
