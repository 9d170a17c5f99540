/*
 * Feeds named outlines to the convexity test and compares the answer with the expected one, using
 * the name as the failure message.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class GeometryTests
{
    /// <summary>
    /// Either winding counts as convex, and so does a point lying on a straight edge, but an
    /// outline whose points all lie on one line does not.
    /// </summary>
    public static TheoryData<string, Vector2[], bool> Outlines => new()
    {
        { "square", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], true },
        { "square, clockwise", [new(0, 1), new(1, 1), new(1, 0), new(0, 0)], true },
        { "square with a point on an edge", [new(0, 0), new(0.5f, 0), new(1, 0), new(1, 1), new(0, 1)], true },
        { "L", [new(0, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 1), new(0, 1)], false },
        { "dart", [new(0, 0), new(1, 0.5f), new(0, 1), new(0.3f, 0.5f)], false },
        { "points on a line", [new(0, 0), new(1, 0), new(2, 0)], false },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Convex_outlines_turn_one_way(string name, Vector2[] outline, bool convex) =>
        Assert.True(Geometry.IsConvex(outline) == convex, name);
}
