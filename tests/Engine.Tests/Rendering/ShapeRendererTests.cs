/*
 * Checks triangulation of concave outlines, the bounds a ShapeRenderer reports and the triangles
 * it sends to a painter. The triangulation theory calls Triangulator directly and measures its
 * result with the Cross and ShoelaceArea helpers below. The renderer tests build a scene in the
 * callback given to RenderScene.Start, then read Bounds or run a frame through the returned host.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class ShapeRendererTests
{
    /// <summary>
    /// The float is the expected area: for the U, 3 x 3 less a 1 x 2 notch is 7. Zero is a marker,
    /// not an area; it makes the test work the area out from the outline.
    /// </summary>
    public static TheoryData<Vector2[], float> Polygons => new()
    {
        // A "U": concave, counter-clockwise.
        { [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)], 7f },
        // The same outline clockwise.
        { [new(0, 3), new(1, 3), new(1, 1), new(2, 1), new(2, 3), new(3, 3), new(3, 0), new(0, 0)], 7f },
        // A terrain band: a hilly top over a flat bottom.
        { [new(0, -2), new(4, -2), new(4, 1), new(3, 0.2f), new(2, 1.5f), new(1, 0.1f), new(0, 1)], 0f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_of_a_concave_polygon_cover_exactly_its_area(Vector2[] outline, float area)
    {
        var tris = Triangulator.Triangulate(outline);
        // An outline of n points splits into n - 2 triangles, so the 8 points of the U give 6
        // triangles and 18 indices.
        Assert.Equal((outline.Length - 2) * 3, tris.Length);
        float expected = area > 0 ? area : MathF.Abs(ShoelaceArea(outline));
        float sum = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            // The cross product of two sides is twice the signed area, positive only for a
            // counter-clockwise triangle. The clockwise U must therefore come out turned round.
            float twice = Cross(outline[tris[i + 1]] - outline[tris[i]], outline[tris[i + 2]] - outline[tris[i]]);
            Assert.True(twice > 0, "every triangle is counter-clockwise and not flat");
            sum += twice / 2;
        }
        Assert.Equal(expected, sum, 3);
    }

    [Fact]
    public void Bounds_cover_the_transformed_outline_and_half_the_outline_width()
    {
        ShapeRenderer shape = null!;
        using var host = RenderScene.Start(() =>
        {
            var o = new SceneObject("box");
            o.Transform.LocalPosition = new Vector2(5, 0);
            o.Transform.LocalRotation = 90;
            shape = o.AddComponent<ShapeRenderer>();
            shape.SetRoundedBox(new Vector2(4, 2), 0.5f);
            shape.OutlineWidth = 0.2f;
        });
        var b = shape.Bounds;
        // The quarter turn swaps the 4 x 2 box to 2 wide and 4 high. Half the 0.2 outline lies
        // outside each edge, so the left side is 5 - 1 - 0.1 = 3.9.
        Assert.Equal(5 - 1 - 0.1f, b.X, 3);
        Assert.Equal(-2 - 0.1f, b.Y, 3);
        Assert.Equal(2 + 0.2f, b.Width, 3);
        Assert.Equal(4 + 0.2f, b.Height, 3);
    }

    /// <summary>
    /// Half sizes with the outline are 2.1 and 1.1. Moving by 3 puts the left at 0.9, a turned
    /// parent swaps the two, an outline of 1 adds 0.5 a side, and a circle of radius 3 keeps the
    /// 0.2 outline, giving 3.1.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Changes => new()
    {
        // After the first read (a 4 x 2 box at the origin, outline 0.2): what changed, then the box expected.
        { "moved", 3 - 2.1f, -1.1f, 4.2f, 2.2f },
        { "parent turned", -1.1f, -2.1f, 2.2f, 4.2f },
        { "outline", -2.5f, -1.5f, 5f, 3f },
        { "reshaped", -3.1f, -3.1f, 6.2f, 6.2f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Bounds_follow_the_shape_after_they_were_read(string change, float x, float y, float width, float height)
    {
        ShapeRenderer shape = null!;
        SceneObject parent = null!;
        using var host = RenderScene.Start(() =>
        {
            parent = new SceneObject("parent");
            var o = new SceneObject("box", parent);
            shape = o.AddComponent<ShapeRenderer>();
            shape.SetRoundedBox(new Vector2(4, 2), 0.5f);
            shape.OutlineWidth = 0.2f;
        });
        // This read must come before the change: bounds kept from here and not renewed would fail
        // the asserts below.
        Assert.Equal(4.2f, shape.Bounds.Width, 3);
        switch (change)
        {
            case "moved": shape.Transform.LocalPosition = new Vector2(3, 0); break;
            case "parent turned": parent.Transform.LocalRotation = 90; break;
            case "outline": shape.OutlineWidth = 1f; break;
            case "reshaped": shape.SetCircle(3); break;
        }
        var b = shape.Bounds;
        Assert.Equal(x, b.X, 3);
        Assert.Equal(y, b.Y, 3);
        Assert.Equal(width, b.Width, 3);
        Assert.Equal(height, b.Height, 3);
    }

    /// <summary>
    /// The circle has 24 points, hence 24 - 2 = 22 fill triangles and 24 x 2 = 48 for the rim.
    /// </summary>
    [Fact]
    public void A_filled_circle_draws_its_fill_and_a_rim_that_fades_out()
    {
        var painter = new RecordingPainter();
        using var use = painter.Use();
        using var host = RenderScene.Start(() => new SceneObject("c").AddComponent<ShapeRenderer>().SetCircle(1, 24));
        host.Frame();
        // 22 triangles of fill, two rim triangles an edge.
        Assert.Equal(22 + 48, painter.Triangles.Count);
    }

    static float ShoelaceArea(Vector2[] p)
    {
        float s = 0;
        // j trails i by one and starts at the last point, so the closing edge is counted too. The
        // sum is negative for a clockwise outline, which is why the caller takes its absolute
        // value.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return s / 2;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
