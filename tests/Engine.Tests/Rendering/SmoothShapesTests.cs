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

    static readonly Rect Window = new(0, 0, 1280, 720);

    [Theory]
    // A level-long line across the window: from the point before the first segment that reaches in (-100 to 0)
    // to the point after the last (1200 to 1300).
    [InlineData(-300f, 1500f, 0f, 360f, 1, 17)]
    // All inside: the whole line.
    [InlineData(100f, 1100f, 0f, 360f, 0, 11)]
    // Beyond the left side, beyond the bottom: nothing.
    [InlineData(-2000f, -100f, 0f, 360f, 0, 0)]
    [InlineData(-300f, 1500f, 0f, 800f, 0, 0)]
    // Just below the bottom, within the stroke's reach: its sides show.
    [InlineData(-300f, 1500f, 0f, 723f, 1, 17)]
    // Rising from below the window into it (y 1500 down to 500): the segments below, beyond the reach, are left out;
    // the first that reaches in runs from 800 to 700.
    [InlineData(0f, 1000f, -100f, 1500f, 6, 5)]
    public void Of_a_long_line_only_the_part_near_the_window_is_kept(float fromX, float toX, float slope, float startY, int start, int length)
    {
        var line = new List<Vector2>();
        for (float x = fromX; x <= toX; x += 100) line.Add(new(x, startY + slope * line.Count));
        Assert.Equal((start, length), SmoothShapes.VisiblePart(line.ToArray(), 5f, Window));
    }

    [Fact]
    public void A_line_drawn_in_part_sends_the_same_triangles_on_screen_as_the_whole_line()
    {
        // A wavy track edge across three windows, 23 pixels wide.
        var line = Enumerable.Range(0, 80).Select(i => new Vector2(-1280 + i * 48, 400 + 300 * MathF.Sin(i * 0.7f))).ToArray();
        float width = 23;
        var whole = new RecordingPainter();
        SmoothShapes.Stroke(whole, line, false, width, Fill, new Vector2[line.Length]);
        var (start, length) = SmoothShapes.VisiblePart(line, SmoothShapes.StrokeReach(width), Window);
        var part = new RecordingPainter();
        SmoothShapes.Stroke(part, line.AsSpan(start, length), false, width, Fill, new Vector2[line.Length]);

        Assert.True(length < line.Length / 2, $"kept {length} of {line.Length} points");
        Assert.Equal(OnScreen(whole), OnScreen(part));
    }

    [Fact]
    public void A_band_sends_only_the_triangles_that_reach_the_window()
    {
        // A band under a wavy top across three windows, its base off the bottom, cut into strips.
        var top = Enumerable.Range(0, 60).Select(i => new Vector2(-1280 + i * 65, 500 + 120 * MathF.Sin(i * 0.5f)));
        var outline = top.Append(new(-1280 + 59 * 65, 900)).Append(new(-1280, 900)).ToArray();
        Assert.True(BandStrips.TryTriangulate(outline, out var triangles, out var basePoints));
        var scratch = new Vector2[outline.Length * 2 + basePoints.Length];
        var everywhere = new RecordingPainter();
        SmoothShapes.FillPolygon(everywhere, outline, basePoints, [], triangles, Fill, [], scratch, SmoothShapes.Everywhere);
        var windowed = new RecordingPainter();
        SmoothShapes.FillPolygon(windowed, outline, basePoints, [], triangles, Fill, [], scratch, Window);

        Assert.True(windowed.Triangles.Count < everywhere.Triangles.Count / 2, $"sent {windowed.Triangles.Count} of {everywhere.Triangles.Count}");
        Assert.Equal(OnScreen(everywhere), OnScreen(windowed));
    }

    /// <summary>The triangles not wholly beyond one side of the window, in order: what a window shows of them.</summary>
    static List<(Vector2, Vector2, Vector2, Color, Color, Color)> OnScreen(RecordingPainter painter) =>
        painter.Triangles.Where(t => !(
            (t.A.X < 0 && t.B.X < 0 && t.C.X < 0) || (t.A.X > 1280 && t.B.X > 1280 && t.C.X > 1280) ||
            (t.A.Y < 0 && t.B.Y < 0 && t.C.Y < 0) || (t.A.Y > 720 && t.B.Y > 720 && t.C.Y > 720))).ToList();
}
