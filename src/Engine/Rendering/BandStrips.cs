using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Triangles for a band: an outline made of a straight base and a chain that runs one way in x above it
/// (terrain, hill ranges). Ear clipping fans such an outline from the base's two corners into long slivers,
/// each crossing the whole window; the software renderer walks every block a sliver touches, so the fill
/// cost many times its area. Here each chain segment gets its own strip down to the base instead, through
/// points on the base (<see cref="EdgePoint"/>s, numbered after the outline's own points).
/// </summary>
public static class BandStrips
{
    /// <summary>Whether the outline is such a band; if so, its triangles (corner indices three at a time) and the base points they use.</summary>
    public static bool TryTriangulate(ReadOnlySpan<Vector2> points, out int[] triangles, out EdgePoint[] basePoints)
    {
        triangles = [];
        basePoints = [];
        int n = points.Length;
        if (n < 4) return false;
        for (int a = 0; a < n; a++)
        {
            int b = (a + 1) % n;
            if (IsBase(points, a, b))
            {
                Build(points, a, b, out triangles, out basePoints);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The edge a-b is the base when the rest of the outline, from b round to a, never turns back in x and
    /// stays strictly on one side of the base's line.
    /// </summary>
    static bool IsBase(ReadOnlySpan<Vector2> p, int a, int b)
    {
        int n = p.Length;
        float dx = p[a].X - p[b].X;
        if (!(MathF.Abs(dx) > 1e-6f)) return false;
        float direction = MathF.Sign(dx);
        float side = 0;
        var along = p[a] - p[b];
        for (int k = 0; k < n - 1; k++)
        {
            int i = (b + k) % n, j = (i + 1) % n;
            if ((p[j].X - p[i].X) * direction < 0) return false;
            if (j == a) break;
            float s = Cross(along, p[j] - p[b]);
            if (!(MathF.Abs(s) > 1e-6f * along.LengthSquared())) return false;
            if (side == 0) side = MathF.Sign(s);
            else if (MathF.Sign(s) != side) return false;
        }
        return true;
    }

    static void Build(ReadOnlySpan<Vector2> p, int a, int b, out int[] triangles, out EdgePoint[] basePoints)
    {
        int n = p.Length;
        var extra = new List<EdgePoint>(n);
        var tris = new List<int>(n * 6);
        float x0 = p[b].X, x1 = p[a].X;
        int u = b, bu = b;
        for (int k = 1; k < n; k++)
        {
            int v = (b + k) % n;
            // The base point under chain corner v: the corner itself at the base's two ends.
            int bv = v;
            if (v != a)
            {
                extra.Add(new EdgePoint(b, a, (p[v].X - x0) / (x1 - x0)));
                bv = n + extra.Count - 1;
            }
            if (p[v].X != p[u].X)
            {
                if (bv != v) tris.AddRange([u, v, bv]);
                if (bu != u) tris.AddRange([u, bv, bu]);
            }
            u = v;
            bu = bv;
        }
        triangles = [.. tris];
        basePoints = [.. extra];
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
