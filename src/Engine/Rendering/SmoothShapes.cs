using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Filled polygons and strokes in screen pixels with a one-pixel soft rim, so edges look smooth without
/// multisampling. Callers pass scratch space (at least one slot per point) so drawing allocates nothing.
/// </summary>
public static class SmoothShapes
{
    /// <summary>Width of the fading rim in pixels.</summary>
    public const float Rim = 1f;

    const float MiterLimit = 3f;

    /// <summary>
    /// Fills a polygon. <paramref name="triangles"/> holds corner indices three at a time; empty means the
    /// polygon is convex and is filled as a fan. <paramref name="colors"/> is one colour per point, or empty
    /// to use <paramref name="color"/> everywhere.
    /// </summary>
    public static void FillPolygon(IPainter painter, ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles,
        Color color, ReadOnlySpan<Color> colors, Span<Vector2> scratch) =>
        FillPolygon(painter, points, [], [], triangles, color, colors, scratch);

    /// <summary>
    /// Fills a polygon whose triangles also use points on its edges: index n + k in <paramref name="triangles"/>
    /// is <paramref name="edgePoints"/>[k]. <paramref name="edgeLimits"/>, if given, is per edge point the screen
    /// height it comes up to (what lies lower is hidden). Scratch needs two slots per point and one per edge point.
    /// </summary>
    public static void FillPolygon(IPainter painter, ReadOnlySpan<Vector2> points, ReadOnlySpan<EdgePoint> edgePoints,
        ReadOnlySpan<float> edgeLimits, ReadOnlySpan<int> triangles, Color color, ReadOnlySpan<Color> colors, Span<Vector2> scratch)
    {
        int n = points.Length;
        if (n < 3) return;
        bool perPoint = colors.Length >= n;

        // The rim straddles the edge, half a pixel each way, so the shape keeps its size and an outline
        // drawn on the edge hides it. Which side is outside depends on the winding as it appears on screen.
        float outward = Geometry.SignedArea2(points) > 0 ? -1f : 1f;
        var offsets = scratch[..n];
        var inner = scratch.Slice(n, n + edgePoints.Length);
        CornerOffsets(points, closed: true, offsets);
        for (int i = 0; i < n; i++)
        {
            offsets[i] *= outward * Rim / 2f;
            inner[i] = points[i] - offsets[i];
        }
        // On the inner outline too: a straight edge's inner side is its parallel half a pixel in.
        for (int k = 0; k < edgePoints.Length; k++)
        {
            var e = edgePoints[k];
            inner[n + k] = Vector2.Lerp(inner[e.From], inner[e.To], e.T);
            if (k < edgeLimits.Length && edgeLimits[k] < inner[n + k].Y) inner[n + k].Y = edgeLimits[k];
        }

        if (triangles.Length == 0)
        {
            for (int i = 1; i + 1 < n; i++) Triangle(painter, inner, 0, i, i + 1, color, colors, perPoint);
        }
        else
        {
            for (int t = 0; t + 2 < triangles.Length; t += 3)
                Triangle(painter, inner, triangles[t], triangles[t + 1], triangles[t + 2], color, colors, edgePoints, perPoint);
        }

        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            var ci = perPoint ? colors[i] : color;
            var cj = perPoint ? colors[j] : color;
            var oi = points[i] + offsets[i];
            var oj = points[j] + offsets[j];
            painter.FillTriangle(inner[i], inner[j], oj, ci, cj, cj.WithAlpha(0));
            painter.FillTriangle(inner[i], oj, oi, ci, cj.WithAlpha(0), ci.WithAlpha(0));
        }
    }

    /// <summary>A line through the points, <paramref name="width"/> pixels wide, with mitred corners and soft sides.</summary>
    public static void Stroke(IPainter painter, ReadOnlySpan<Vector2> points, bool closed, float width, Color color, Span<Vector2> scratch)
    {
        int n = points.Length;
        if (n < 2 || width <= 0 || color.A <= 0) return;
        // Hairlines fade instead of thinning below a pixel.
        if (width < 1f)
        {
            color = color.WithAlpha(color.A * width);
            width = 1f;
        }
        var offsets = scratch[..n];
        CornerOffsets(points, closed, offsets);
        // Solid to half a pixel inside each side, fading to half a pixel outside.
        float core = (width - Rim) / 2f, outer = (width + Rim) / 2f;
        var clear = color.WithAlpha(0);
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Vector2 a = points[i], b = points[j], na = offsets[i], nb = offsets[j];
            var aLeft = a + na * core; var bLeft = b + nb * core;
            var aRight = a - na * core; var bRight = b - nb * core;
            painter.FillTriangle(aLeft, bLeft, bRight, color);
            painter.FillTriangle(aLeft, bRight, aRight, color);
            var aLeftOut = a + na * outer; var bLeftOut = b + nb * outer;
            painter.FillTriangle(aLeft, bLeft, bLeftOut, color, color, clear);
            painter.FillTriangle(aLeft, bLeftOut, aLeftOut, color, clear, clear);
            var aRightOut = a - na * outer; var bRightOut = b - nb * outer;
            painter.FillTriangle(aRight, bRight, bRightOut, color, color, clear);
            painter.FillTriangle(aRight, bRightOut, aRightOut, color, clear, clear);
        }
    }

    /// <summary>A circle as a smooth polygon: enough sides that it stays round at any size.</summary>
    public static void FillCircle(IPainter painter, Vector2 center, float radius, Color color, Span<Vector2> scratch)
    {
        int sides = CircleSides(radius, scratch.Length / 3);
        var points = scratch[..sides];
        for (int i = 0; i < sides; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / sides);
            points[i] = center + new Vector2(c, s) * radius;
        }
        FillPolygon(painter, points, [], color, [], scratch[sides..]);
    }

    /// <summary>The outline of a rectangle with rounded corners, clockwise on screen, written into <paramref name="points"/>; returns the count.</summary>
    public static int RoundedRectPoints(Rect rect, float radius, Span<Vector2> points)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2f);
        int perCorner = Math.Clamp(CornerSteps(radius), 3, Math.Max(3, points.Length / 4 - 1));
        if (radius <= 0) perCorner = 0;
        Span<Vector2> centres =
        [
            new(rect.XMax - radius, rect.YMax - radius), new(rect.X + radius, rect.YMax - radius),
            new(rect.X + radius, rect.Y + radius), new(rect.XMax - radius, rect.Y + radius),
        ];
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i <= perCorner; i++)
            {
                float angle = (corner + (perCorner == 0 ? 0 : (float)i / perCorner)) * MathF.PI / 2f;
                var (s, c) = MathF.SinCos(angle);
                var p = centres[corner] + new Vector2(c, s) * radius;
                // Fully round ends make neighbouring corners meet in one point: keep it once.
                if (k > 0 && Vector2.DistanceSquared(p, points[k - 1]) < 1e-4f) continue;
                points[k++] = p;
            }
        }
        if (k > 1 && Vector2.DistanceSquared(points[k - 1], points[0]) < 1e-4f) k--;
        return k;
    }

    /// <summary>
    /// Steps of a quarter arc so that its chords stray at most <see cref="ArcTolerance"/> from the arc: no more,
    /// since every step is triangles the software renderer sets up one by one (interface boxes have many).
    /// </summary>
    static int CornerSteps(float radius)
    {
        if (radius <= ArcTolerance) return 1;
        float step = 2f * MathF.Acos(1f - ArcTolerance / radius);
        return (int)MathF.Ceiling(MathF.PI / 2f / step);
    }

    /// <summary>How far, in pixels, a rounded corner's outline may cut inside the true arc.</summary>
    public const float ArcTolerance = 0.1f;

    public static int CircleSides(float radius, int most) => Math.Clamp((int)(radius * 0.75f) + 12, 12, Math.Max(12, most));

    /// <summary>
    /// Per corner, the left-hand offset (unit normal, lengthened for the mitre) that moves a line's side
    /// out by one unit. Open ends use their segment's normal.
    /// </summary>
    static void CornerOffsets(ReadOnlySpan<Vector2> p, bool closed, Span<Vector2> offsets)
    {
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var prev = hasPrev ? Normal(p[(i - 1 + n) % n], p[i]) : Vector2.Zero;
            var next = hasNext ? Normal(p[i], p[(i + 1) % n]) : Vector2.Zero;
            if (!hasPrev) { offsets[i] = next; continue; }
            if (!hasNext) { offsets[i] = prev; continue; }
            var sum = prev + next;
            float len = sum.Length();
            if (len < 1e-4f) { offsets[i] = next; continue; }
            var miter = sum / len;
            float cos = Vector2.Dot(miter, next);
            offsets[i] = miter * MathF.Min(1f / MathF.Max(cos, 1e-3f), MiterLimit);
        }
    }

    static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        // Near-duplicate points have no meaningful direction.
        return len < 1e-3f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    static void Triangle(IPainter painter, ReadOnlySpan<Vector2> p, int a, int b, int c, Color color, ReadOnlySpan<Color> colors, bool perPoint)
    {
        if (perPoint) painter.FillTriangle(p[a], p[b], p[c], colors[a], colors[b], colors[c]);
        else painter.FillTriangle(p[a], p[b], p[c], color);
    }

    static void Triangle(IPainter painter, ReadOnlySpan<Vector2> p, int a, int b, int c, Color color, ReadOnlySpan<Color> colors,
        ReadOnlySpan<EdgePoint> edgePoints, bool perPoint)
    {
        int n = p.Length - edgePoints.Length;
        if (perPoint) painter.FillTriangle(p[a], p[b], p[c], ColorAt(a, n, colors, edgePoints), ColorAt(b, n, colors, edgePoints), ColorAt(c, n, colors, edgePoints));
        else painter.FillTriangle(p[a], p[b], p[c], color);
    }

    /// <summary>An edge point's colour is its corners' blend, as across the triangle that edge belonged to.</summary>
    static Color ColorAt(int index, int n, ReadOnlySpan<Color> colors, ReadOnlySpan<EdgePoint> edgePoints)
    {
        if (index < n) return colors[index];
        var e = edgePoints[index - n];
        return Color.Lerp(colors[e.From], colors[e.To], e.T);
    }
}
