/*
 * Checks that TriangleCache returns what Triangulator would, reusing an earlier array only for an
 * outline with the same bits. Reference checks tell a hit from a miss, and comparison with a
 * direct triangulation proves the content.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class TriangleCacheTests
{
    /// <summary>
    /// A band of 201 wavy top points and two base corners; lift shifts only the top.
    /// </summary>
    static Vector2[] Wave(float lift)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 200; i++) points.Add(new(i * 0.5f, 2f + MathF.Sin(i * 0.3f) + lift));
        points.Add(new(100f, -10f));
        points.Add(new(0f, -10f));
        return [.. points];
    }

    [Fact]
    public void Equal_outlines_get_the_triangulator_s_triangles_and_a_changed_point_its_own()
    {
        var first = Wave(0.123f);
        var again = (Vector2[])first.Clone();
        var moved = (Vector2[])first.Clone();
        moved[57].Y += 4f; // a spike: other corners become ears

        var a = TriangleCache.Triangulate(first);
        var b = TriangleCache.Triangulate(again);
        var c = TriangleCache.Triangulate(moved);

        Assert.Equal(Triangulator.Triangulate(first), a);
        // A hit hands out the very same array, so callers share it and must not write to it.
        Assert.Same(a, b);
        Assert.Equal(Triangulator.Triangulate(moved), c);
        Assert.NotEqual(a, c);
        Assert.Empty(TriangleCache.Triangulate([Vector2.Zero, Vector2.One]));
    }

    [Theory]
    [InlineData(0f, -0f)]         // equal numbers, different bits: a miss, never a wrong hit
    [InlineData(1f, 1.0000001f)]  // the nearest float above
    public void Outlines_that_differ_in_any_bit_are_not_confused(float x, float other)
    {
        Vector2[] one = [new(x, 0), new(4, 0), new(4, 3), new(2, 1), new(0, 3)];
        Vector2[] two = [new(other, 0), new(4, 0), new(4, 3), new(2, 1), new(0, 3)];
        var a = TriangleCache.Triangulate(one);
        var b = TriangleCache.Triangulate(two);
        // 0 and -0 compare equal as floats, so only a comparison of bits keeps these two apart.
        Assert.NotSame(a, b);
        Assert.Equal(Triangulator.Triangulate(two), b);
    }
}
