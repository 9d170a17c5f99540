using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class BandStripsTests
{
    /// <summary>Bands as the levels build them: the base's corners last (terrain) or first and last (hill ranges), both windings.</summary>
    public static TheoryData<string, Vector2[]> Bands()
    {
        var random = new Random(3);
        var profile = new List<Vector2>();
        for (int i = 0; i <= 200; i++)
        {
            float y = (i / 30 % 3 == 0) ? 2f : 2f + MathF.Sin(i * 0.3f) * 1.5f + (float)random.NextDouble() * 0.3f;
            profile.Add(new(i * 0.5f + 100f, y));
            if (i % 37 == 0) profile.Add(new(i * 0.5f + 100f, y));
        }
        var terrain = new List<Vector2>(profile) { new(200f, profile[^1].Y - 40f), new(100f, profile[0].Y - 40f) };
        var hills = new List<Vector2> { new(-60f, -31f) };
        for (float x = -60f; x <= 90f; x += 1.5f) hills.Add(new(x, -1f + 2f + MathF.Sin(x / 7f)));
        hills.Add(new(90f, -31f));
        return new TheoryData<string, Vector2[]>
        {
            { "terrain", [.. terrain] },
            { "terrain clockwise", [.. Enumerable.Reverse(terrain)] },
            { "hill range", [.. hills] },
            { "hill range clockwise", [.. Enumerable.Reverse(hills)] },
        };
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_band_is_cut_into_strips_that_cover_it_once_without_slivers(string name, Vector2[] outline)
    {
        Assert.True(BandStrips.TryTriangulate(outline, out var tris, out var basePoints), name);
        var corners = Resolve(outline, basePoints);
        var triangles = Enumerable.Range(0, tris.Length / 3).Select(t => (corners[tris[t * 3]], corners[tris[t * 3 + 1]], corners[tris[t * 3 + 2]])).ToList();

        // No triangle is wider than the widest step of the outline: the fan's slivers spanned the whole band.
        float widest = Enumerable.Range(0, outline.Length).Max(i => MathF.Abs(outline[(i + 1) % outline.Length].X - outline[i].X) * (IsBase(outline, i) ? 0 : 1));
        foreach (var (a, b, c) in triangles)
            Assert.True(MathF.Max(a.X, MathF.Max(b.X, c.X)) - MathF.Min(a.X, MathF.Min(b.X, c.X)) <= widest + 1e-3f, name);

        // Every sample point inside the outline lies in a triangle, in no more than one away from their edges, and none outside in any.
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        var random = new Random(11);
        for (int s = 0; s < 4000; s++)
        {
            var q = new Vector2(min.X + (float)random.NextDouble() * (max.X - min.X), min.Y + (float)random.NextDouble() * (max.Y - min.Y));
            int strictly = triangles.Count(t => Inside(t.Item1, t.Item2, t.Item3, q, 1e-3f));
            int touching = triangles.Count(t => Inside(t.Item1, t.Item2, t.Item3, q, -1e-3f));
            if (InsidePolygon(outline, q)) Assert.True(touching >= 1 && strictly <= 1, $"{name} {q}");
            else Assert.Equal(0, strictly);
        }
    }

    [Fact]
    public void Outlines_that_are_not_bands_are_left_to_ear_clipping()
    {
        // Turns back in x (an overhang), dips below its base, and a star.
        Vector2[] overhang = [new(0, 0), new(0, 5), new(4, 6), new(2, 7), new(6, 8), new(10, 5), new(10, 0)];
        Vector2[] dip = [new(0, 0), new(0, 5), new(3, -2), new(6, 5), new(10, 5), new(10, 0)];
        var star = Enumerable.Range(0, 20).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 20), MathF.Sin(i * MathF.Tau / 20)) * (i % 2 == 0 ? 5f : 2f)).ToArray();
        foreach (var outline in new[] { overhang, dip, star })
            Assert.False(BandStrips.TryTriangulate(outline, out _, out _));
    }

    static bool IsBase(Vector2[] p, int i)
    {
        // The widest step of a band is its base; only the chain's steps count.
        float span = p.Max(v => v.X) - p.Min(v => v.X);
        return MathF.Abs(p[(i + 1) % p.Length].X - p[i].X) >= span - 1e-3f;
    }

    static Vector2[] Resolve(Vector2[] outline, EdgePoint[] basePoints) =>
        [.. outline, .. basePoints.Select(e => outline[e.From] + (outline[e.To] - outline[e.From]) * e.T)];

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Inside by more than <paramref name="e"/> (a negative margin takes in points on or near the edges).</summary>
    static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 q, float e)
    {
        float d1 = Cross(b - a, q - a), d2 = Cross(c - b, q - b), d3 = Cross(a - c, q - c);
        return (d1 > e && d2 > e && d3 > e) || (d1 < -e && d2 < -e && d3 < -e);
    }

    static bool InsidePolygon(Vector2[] p, Vector2 q)
    {
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y) && q.X < (p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X) inside = !inside;
        return inside;
    }
}
