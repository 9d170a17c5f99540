/*
 * Appends convex outlines to a caller's shape list as polygons, passing small outlines straight
 * through, cutting larger ones into a fan, and sending every piece through one degenerate check,
 * so a call may add no shapes at all.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>Builds library polygons from convex outlines, splitting those with more corners than a polygon holds.</summary>
internal static class ShapeFactory
{
    public static void AddConvex(ReadOnlySpan<Vector2> corners, float density, List<Shape> shapes)
    {
        int max = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;
        if (corners.Length <= max)
        {
            AddPolygon(corners, density, shapes);
            return;
        }
        // A fan of pieces around the first corner covers a convex outline exactly.
        Span<Vector2> piece = stackalloc Vector2[max];
        // Each piece starts on the last corner of the one before, so no gap opens between them.
        // With a limit of 8, ten corners give 0-7 and then 0, 7, 8, 9.
        for (int start = 1; start < corners.Length - 1; start += max - 2)
        {
            int count = Math.Min(max - 1, corners.Length - start);
            piece[0] = corners[0];
            corners.Slice(start, count).CopyTo(piece[1..]);
            AddPolygon(piece[..(count + 1)], density, shapes);
        }
    }

    static void AddPolygon(ReadOnlySpan<Vector2> corners, float density, List<Shape> shapes)
    {
        // Slivers and outlines under three corners are dropped silently.
        if (corners.Length < 3 || Area(corners) < 1e-6f) return;
        var vertices = new Vertices(corners.Length);
        foreach (var c in corners) vertices.Add(c.ToAether());
        shapes.Add(new PolygonShape(vertices, density));
    }

    /// <summary>
    /// Shoelace sum; the absolute value makes either winding acceptable.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> p)
    {
        float twice = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2;
    }
}
