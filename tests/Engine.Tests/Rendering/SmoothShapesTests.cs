using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class SmoothShapesTests
{
    static readonly Color Fill = new(0.2f, 0.4f, 0.6f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_polygon_is_solid_to_half_a_pixel_inside_and_fades_to_half_a_pixel_outside(bool reversed)
    {
        Vector2[] square = [new(10, 10), new(30, 10), new(30, 30), new(10, 30)];
        if (reversed) Array.Reverse(square);
        var painter = new RecordingPainter();
        SmoothShapes.FillPolygon(painter, square, [], Fill, [], new Vector2[8]);

        foreach (var t in painter.Triangles)
        {
            foreach (var (p, c) in new[] { (t.A, t.ColorA), (t.B, t.ColorB), (t.C, t.ColorC) })
            {
                float inside = MathF.Min(MathF.Min(p.X - 10, 30 - p.X), MathF.Min(p.Y - 10, 30 - p.Y));
                if (c.A == 0) Assert.Equal(-0.5f, inside, 3);
                else
                {
                    Assert.Equal(Fill, c);
                    Assert.Equal(0.5f, inside, 3);
                }
            }
        }
        Assert.Equal(2 + 8, painter.Triangles.Count);
    }

    [Fact]
    public void A_stroke_covers_its_width_with_mitred_corners_and_soft_sides()
    {
        var painter = new RecordingPainter();
        // An L: along y = 0, then down along x = 20.
        SmoothShapes.Stroke(painter, [new(0, 0), new(20, 0), new(20, 20)], false, 4f, Fill, new Vector2[6]);
        var solid = painter.Triangles.Where(t => t.ColorA.A > 0 && t.ColorB.A > 0 && t.ColorC.A > 0).SelectMany(t => new[] { t.A, t.B, t.C }).ToList();
        var faded = painter.Triangles.SelectMany(t => new[] { (t.A, t.ColorA), (t.B, t.ColorB), (t.C, t.ColorC) }).Where(v => v.Item2.A == 0).Select(v => v.Item1).ToList();
        // The solid part spans 1.5 pixels each side of the first segment's line; the fade reaches 2.5.
        Assert.Contains(solid, p => p == new Vector2(0, 1.5f) || p == new Vector2(0, -1.5f));
        Assert.Contains(faded, p => Vector2.Distance(p, new Vector2(0, 2.5f)) < 1e-4f);
        // The outer corner is mitred: 1.5 * sqrt 2 out along the diagonal.
        Assert.Contains(solid, p => Vector2.Distance(p, new Vector2(21.5f, -1.5f)) < 1e-3f || Vector2.Distance(p, new Vector2(18.5f, 1.5f)) < 1e-3f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(6f)]
    [InlineData(20f)]
    [InlineData(45f)]
    [InlineData(140f)]
    public void Round_corners_stay_within_a_tenth_of_a_pixel_of_the_arc(float radius)
    {
        // A square with fully round corners is a circle: every point on it, every chord's middle just inside.
        var points = new Vector2[256];
        var centre = new Vector2(radius, radius);
        int n = SmoothShapes.RoundedRectPoints(new Rect(0, 0, 2 * radius, 2 * radius), radius, points);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(radius, Vector2.Distance(points[i], centre), 3);
            var middle = (points[i] + points[(i + 1) % n]) / 2f;
            Assert.InRange(Vector2.Distance(middle, centre), radius - 0.1f - 1e-4f, radius);
        }
    }

    [Fact]
    public void Rounded_rectangles_with_fully_round_ends_repeat_no_point()
    {
        var points = new Vector2[64];
        int n = SmoothShapes.RoundedRectPoints(new Rect(0, 0, 40, 40), 1000, points);
        for (int i = 0; i < n; i++)
        {
            Assert.True(Vector2.Distance(points[i], points[(i + 1) % n]) > 0.01f, $"points {i} and {(i + 1) % n} coincide");
            Assert.Equal(20f, Vector2.Distance(points[i], new Vector2(20, 20)), 3);
        }
    }
}
