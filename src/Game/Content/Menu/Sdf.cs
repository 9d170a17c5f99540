using System.Numerics;

namespace BoneDerby.Game.Content;

/// <summary>Signed distances (negative inside) of the shapes the menu art is drawn from, in pixels.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A stroke of width 2 × <paramref name="radius"/> from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(EdgeDistance(p, a, b), MathF.Min(EdgeDistance(p, b, c), EdgeDistance(p, c, a)));
        float s1 = Cross(b - a, p - a), s2 = Cross(c - b, p - b), s3 = Cross(a - c, p - c);
        bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -d : d;
    }

    /// <summary>A ring of the given radius and half thickness.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b) => Segment(p, a, b, 0);

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
