using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>Small pieces of 2D geometry shared by the renderers.</summary>
internal static class Geometry
{
    /// <summary>The world box around a local rectangle carried by a matrix.</summary>
    public static Rect TransformedBox(in Matrix3x2 m, float x0, float y0, float x1, float y1)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x1, y1), m);
        var d = Vector2.Transform(new Vector2(x0, y1), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Rotation (degrees, counter-clockwise) and signed scale of a matrix without skew. A mirrored matrix
    /// reports a negative y scale, so mirrored parents draw their children the right way round.
    /// </summary>
    public static void Decompose(in Matrix3x2 m, out float rotationDegrees, out Vector2 scale)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (det < 0) sy = -sy;
        rotationDegrees = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        scale = new Vector2(sx, sy);
    }

    /// <summary>Twice the signed area of a polygon: positive when counter-clockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> p)
    {
        float sum = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) sum += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return sum;
    }

    /// <summary>Whether every corner of a simple polygon turns the same way (straight corners count either way).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        if (p.Length < 3) return false;
        int sign = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            int s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return sign != 0;
    }
}
