using System.Numerics;
using BoneDerby.Host;

namespace BoneDerby.Tests.Host;

/// <summary>The painter skips only triangles that cannot touch a pixel of a 100 x 50 window.</summary>
public sealed class OffScreenTriangleTests
{
    [Theory]
    // Wholly beyond one edge: skipped.
    [InlineData(-30, 10, -1, 40, -5, 20, true)]
    [InlineData(101, 0, 150, 50, 120, 25, true)]
    [InlineData(10, -1, 90, -20, 50, -0.5f, true)]
    [InlineData(10, 51, 90, 80, 50, 50.5f, true)]
    // Inside, touching an edge, or straddling one: drawn.
    [InlineData(10, 10, 20, 10, 15, 20, false)]
    [InlineData(-30, 10, 0, 40, -5, 20, false)]
    [InlineData(-30, 10, 5, 40, -5, 20, false)]
    [InlineData(50, -10, 60, 60, 40, 70, false)]
    // Corners beyond different edges, a sliver across the whole window: drawn.
    [InlineData(-500, 25, 600, 24, 600, 26, false)]
    [InlineData(-10, -10, 110, -10, -10, 60, false)]
    public void Skips_only_triangles_beyond_an_edge(float ax, float ay, float bx, float by, float cx, float cy, bool skipped) =>
        Assert.Equal(skipped, RaylibPainter.OffScreen(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), 100, 50));
}
