using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>Splits a simple polygon (either winding, concave allowed) into triangles by clipping ears.</summary>
public static class Triangulator
{
    /// <summary>Triangle corner indices into <paramref name="points"/>, three per triangle, counter-clockwise.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        int n = points.Length;
        if (n < 3) return [];
        var remaining = new List<int>(n);
        bool ccw = Geometry.SignedArea2(points) >= 0;
        for (int i = 0; i < n; i++) remaining.Add(ccw ? i : n - 1 - i);

        var result = new List<int>((n - 2) * 3);
        int guard = 0;
        int at = 0;
        while (remaining.Count > 3 && guard < remaining.Count * 2)
        {
            int count = remaining.Count;
            int ia = remaining[(at + count - 1) % count], ib = remaining[at % count], ic = remaining[(at + 1) % count];
            if (IsEar(points, remaining, ia, ib, ic))
            {
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(at % count);
                guard = 0;
            }
            else
            {
                at++;
                guard++;
            }
            at %= remaining.Count;
        }
        if (remaining.Count == 3)
        {
            result.Add(remaining[0]); result.Add(remaining[1]); result.Add(remaining[2]);
        }
        else
        {
            // A self-touching outline left no clean ear: fan the rest so the shape still shows.
            for (int i = 1; i + 1 < remaining.Count; i++)
            {
                result.Add(remaining[0]); result.Add(remaining[i]); result.Add(remaining[i + 1]);
            }
        }
        return [.. result];
    }

    static bool IsEar(ReadOnlySpan<Vector2> p, List<int> ring, int ia, int ib, int ic)
    {
        var a = p[ia]; var b = p[ib]; var c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (var k in ring)
        {
            if (k == ia || k == ib || k == ic) continue;
            var q = p[k];
            if (q == a || q == b || q == c) continue;
            if (Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0) return false;
        }
        return true;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
