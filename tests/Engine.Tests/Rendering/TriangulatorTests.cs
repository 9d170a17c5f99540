/*
 * Compares Triangulator with a plain ear clipper written out below, on outlines chosen to be
 * awkward. PlainEarClipping walks the ring of remaining points and asks Ear about each corner. The
 * index sequences must match exactly, so the order of clipping and the tolerances here are part of
 * what is checked.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class TriangulatorTests
{
    /// <summary>Outlines like the game's: long terrain bands with flat runs and repeated points, stars, combs.</summary>
    public static TheoryData<string, Vector2[]> Outlines()
    {
        var data = new TheoryData<string, Vector2[]>();
        // The fixed seed makes the outlines the same on each run. The star draws from the same
        // generator after the band, so changing the band's draws changes the star too.
        var random = new Random(7);
        var band = new List<Vector2>();
        for (int i = 0; i <= 600; i++)
        {
            float x = i * 0.5f;
            // Runs of equal height, sharp steps and a point repeated now and then.
            float y = (i / 40 % 3 == 0) ? 2f : 2f + MathF.Sin(i * 0.21f) * 1.5f + (float)random.NextDouble() * 0.3f;
            band.Add(new(x + 1000f, y - 400f));
            if (i % 97 == 0) band.Add(new(x + 1000f, y - 400f));
        }
        band.Add(new(1300f, -420f));
        band.Add(new(1000f, -420f));
        data.Add("terrain band far from the origin", [.. band]);
        // Reversing the points gives the opposite winding.
        data.Add("the same band clockwise", [.. Enumerable.Reverse(band)]);

        var star = new Vector2[300];
        for (int i = 0; i < star.Length; i++)
        {
            float r = 3f + (float)random.NextDouble() * 5f;
            float t = i * MathF.Tau / star.Length;
            star[i] = new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }
        data.Add("jagged star", star);

        var comb = new List<Vector2> { new(0, 0), new(60, 0) };
        for (int i = 30; i >= 1; i--)
        {
            comb.Add(new(i * 2f, 10f));
            comb.Add(new(i * 2f - 1f, 1f));
        }
        comb.Add(new(0, 10f));
        data.Add("comb", [.. comb]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_are_those_of_clipping_ears_against_every_point_left(string name, Vector2[] outline)
    {
        var tris = Triangulator.Triangulate(outline);
        Assert.True(tris.SequenceEqual(PlainEarClipping(outline)), name);
        Assert.Equal((outline.Length - 2) * 3, tris.Length);
    }

    /// <summary>The textbook form, testing each candidate ear against every point still on the outline.</summary>
    static int[] PlainEarClipping(Vector2[] p)
    {
        int n = p.Length;
        float area = 0;
        // Adds up to twice the signed area; only its sign is used, to put the ring in
        // counter-clockwise order.
        for (int i = 0; i < n; i++) area += Cross(p[i], p[(i + 1) % n]);
        var ring = new List<int>();
        for (int i = 0; i < n; i++) ring.Add(area >= 0 ? i : n - 1 - i);
        var result = new List<int>();
        int guard = 0, at = 0;
        // guard counts corners refused in a row and is reset by each clip, so the loop ends when
        // no ear can be found.
        while (ring.Count > 3 && guard < ring.Count * 2)
        {
            int count = ring.Count;
            int ia = ring[(at + count - 1) % count], ib = ring[at % count], ic = ring[(at + 1) % count];
            if (Ear(p, ring, ia, ib, ic))
            {
                result.AddRange([ia, ib, ic]);
                ring.RemoveAt(at % count);
                guard = 0;
            }
            else
            {
                at++;
                guard++;
            }
            // After a clip, at already points to the next corner; this wraps it when the last one
            // was removed or passed.
            at %= ring.Count;
        }
        // Each clip removes one point for one triangle, and a fan over the r points left adds r -
        // 2, so the total is n - 2 even when clipping gets stuck.
        if (ring.Count == 3) result.AddRange(ring);
        else for (int i = 1; i + 1 < ring.Count; i++) result.AddRange([ring[0], ring[i], ring[i + 1]]);
        return [.. result];
    }

    static bool Ear(Vector2[] p, List<int> ring, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        // Refuses corners that bend inwards, lie flat or have a side of no length.
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (var k in ring)
        {
            if (k == ia || k == ib || k == ic) continue;
            var q = p[k];
            // A repeated point coincides with a corner and would otherwise count as inside,
            // blocking the ear.
            if (q == a || q == b || q == c) continue;
            // Zero counts as inside, so a point lying on an edge also blocks the ear.
            if (Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0) return false;
        }
        return true;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
