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
        FillPolygon(painter, points, [], [], triangles, color, colors, scratch, Everywhere);

    /// <summary>A window so large that nothing is left out for lying beyond it.</summary>
    public static readonly Rect Everywhere = new(-1e30f, -1e30f, 2e30f, 2e30f);

    /// <summary>
    /// Fills a polygon whose triangles also use points on its edges: index n + k in <paramref name="triangles"/>
    /// is <paramref name="edgePoints"/>[k]. <paramref name="edgeLimits"/>, if given, is per edge point the screen
    /// height it comes up to (what lies lower is hidden). Scratch needs two slots per point and one per edge point.
    /// Triangles wholly beyond one side of <paramref name="window"/> are not sent: a band spans a whole level, and
    /// at any moment all but a few dozen of its thousands of triangles are off screen. Without
    /// <paramref name="softEdge"/> the rim is left out, where something opaque drawn over the edge hides it.
    /// </summary>
    public static void FillPolygon(IPainter painter, ReadOnlySpan<Vector2> points, ReadOnlySpan<EdgePoint> edgePoints,
        ReadOnlySpan<float> edgeLimits, ReadOnlySpan<int> triangles, Color color, ReadOnlySpan<Color> colors, Span<Vector2> scratch,
        Rect window, bool softEdge = true)
    {
        int n = points.Length;
        if (n < 3) return;
        bool perPoint = colors.Length >= n;

        // The rim straddles the edge, half a pixel each way, so the shape keeps its size and an outline
        // drawn on the edge hides it. Which side is outside depends on the winding as it appears on screen.
        var corners = new InnerOutline(points, edgePoints, edgeLimits, Geometry.SignedArea2(points) > 0 ? -Rim / 2f : Rim / 2f, scratch);

        if (triangles.Length == 0)
        {
            for (int i = 1; i + 1 < n; i++)
            {
                if (corners.Beyond(window, 0, i, i + 1)) continue;
                Triangle(painter, ref corners, n, 0, i, i + 1, color, colors, edgePoints, perPoint);
            }
        }
        else
        {
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                if (corners.Beyond(window, a, b, c)) continue;
                Triangle(painter, ref corners, n, a, b, c, color, colors, edgePoints, perPoint);
            }
        }

        if (!softEdge) return;
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            // The rim's corners lie within half a mitred pixel of the outline's.
            if (Beyond(window, points[i], points[j], points[j], InnerOutline.Reach)) continue;
            var ci = perPoint ? colors[i] : color;
            var cj = perPoint ? colors[j] : color;
            var ii = corners.Inner(i);
            var ij = corners.Inner(j);
            var oi = points[i] + corners.Offset(i);
            var oj = points[j] + corners.Offset(j);
            painter.FillTriangle(ii, ij, oj, ci, cj, cj.WithAlpha(0));
            painter.FillTriangle(ii, oj, oi, ci, cj.WithAlpha(0), ci.WithAlpha(0));
        }
    }

    /// <summary>
    /// A polygon's outline moved half a pixel in, worked out corner by corner as the triangles that show need
    /// it: a band has a thousand corners, and the mitre of each costs three square roots.
    /// </summary>
    ref struct InnerOutline
    {
        /// <summary>How far an inner corner, or the rim's outer one, lies from the outline's corner at most.</summary>
        public const float Reach = MiterLimit * Rim / 2f;

        readonly ReadOnlySpan<Vector2> points;
        readonly ReadOnlySpan<EdgePoint> edgePoints;
        readonly ReadOnlySpan<float> edgeLimits;
        readonly float scale;
        readonly Span<Vector2> offsets, inner;

        public InnerOutline(ReadOnlySpan<Vector2> points, ReadOnlySpan<EdgePoint> edgePoints, ReadOnlySpan<float> edgeLimits, float scale, Span<Vector2> scratch)
        {
            this.points = points;
            this.edgePoints = edgePoints;
            this.edgeLimits = edgeLimits;
            this.scale = scale;
            int n = points.Length;
            offsets = scratch[..n];
            inner = scratch.Slice(n, n + edgePoints.Length);
            // Not worked out yet.
            offsets.Fill(new Vector2(float.NaN));
            inner[n..].Fill(new Vector2(float.NaN));
        }

        /// <summary>Corner i of the outline (n + k: edge point k) moved half a pixel in.</summary>
        public Vector2 Inner(int i)
        {
            int n = points.Length;
            if (i < n)
            {
                if (float.IsNaN(offsets[i].X))
                {
                    offsets[i] = CornerOffset(points, closed: true, i) * scale;
                    inner[i] = points[i] - offsets[i];
                }
                return inner[i];
            }
            int k = i - n;
            if (float.IsNaN(inner[i].X))
            {
                // On the inner outline too: a straight edge's inner side is its parallel half a pixel in.
                var e = edgePoints[k];
                var p = Vector2.Lerp(Inner(e.From), Inner(e.To), e.T);
                if (k < edgeLimits.Length && edgeLimits[k] < p.Y) p.Y = edgeLimits[k];
                inner[i] = p;
            }
            return inner[i];
        }

        /// <summary>From corner i of the outline out to the rim's outer edge, half a pixel.</summary>
        public Vector2 Offset(int i)
        {
            Inner(i);
            return offsets[i];
        }

        /// <summary>
        /// Whether the triangle of three inner corners lies wholly beyond one side of the window: first asked of
        /// where the corners lie within <see cref="Reach"/>, so most of a band's triangles are passed over
        /// without their mitres.
        /// </summary>
        public bool Beyond(in Rect window, int a, int b, int c) =>
            SmoothShapes.Beyond(window, Near(a), Near(b), Near(c), Reach) || SmoothShapes.Beyond(window, Inner(a), Inner(b), Inner(c), 0);

        Vector2 Near(int i)
        {
            int n = points.Length;
            if (i < n) return points[i];
            int k = i - n;
            var e = edgePoints[k];
            var p = Vector2.Lerp(points[e.From], points[e.To], e.T);
            if (k < edgeLimits.Length && edgeLimits[k] < p.Y) p.Y = edgeLimits[k];
            return p;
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

    /// <summary>How far from its points a stroke <paramref name="width"/> pixels wide reaches: its soft sides at a mitred corner.</summary>
    public static float StrokeReach(float width) => MiterLimit * (MathF.Max(width, 1f) + Rim) / 2f;

    /// <summary>
    /// The part of an open line that can show in a window, as a start and a length: from the point before its
    /// first segment that comes within <paramref name="reach"/> of the window to the point after its last. Only
    /// segments wholly beyond one side of the window by more than the reach are left out, and the points kept
    /// beside the visible ones give those their corners as in the whole line, so the line drawn in part covers
    /// the same pixels. Length 0: none of it shows.
    /// </summary>
    public static (int Start, int Length) VisiblePart(ReadOnlySpan<Vector2> line, float reach, Rect window)
    {
        int first = -1, last = -1;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            if (Beyond(window, line[i], line[i + 1], line[i + 1], reach)) continue;
            if (first < 0) first = i;
            last = i;
        }
        if (first < 0) return (0, 0);
        int start = Math.Max(0, first - 1), end = Math.Min(line.Length - 1, last + 2);
        return (start, end - start + 1);
    }

    /// <summary>Whether three points lie beyond the same side of a window by more than <paramref name="margin"/>.</summary>
    static bool Beyond(in Rect window, Vector2 a, Vector2 b, Vector2 c, float margin)
    {
        float left = window.X - margin, right = window.XMax + margin, top = window.Y - margin, bottom = window.YMax + margin;
        return (a.X < left && b.X < left && c.X < left) || (a.X > right && b.X > right && c.X > right)
            || (a.Y < top && b.Y < top && c.Y < top) || (a.Y > bottom && b.Y > bottom && c.Y > bottom);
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
        for (int i = 0; i < p.Length; i++) offsets[i] = CornerOffset(p, closed, i);
    }

    static Vector2 CornerOffset(ReadOnlySpan<Vector2> p, bool closed, int i)
    {
        int n = p.Length;
        bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
        var prev = hasPrev ? Normal(p[i == 0 ? n - 1 : i - 1], p[i]) : Vector2.Zero;
        var next = hasNext ? Normal(p[i], p[i + 1 == n ? 0 : i + 1]) : Vector2.Zero;
        if (!hasPrev) return next;
        if (!hasNext) return prev;
        var sum = prev + next;
        float len = sum.Length();
        if (len < 1e-4f) return next;
        var miter = sum / len;
        float cos = Vector2.Dot(miter, next);
        return miter * MathF.Min(1f / MathF.Max(cos, 1e-3f), MiterLimit);
    }

    static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        // Near-duplicate points have no meaningful direction.
        return len < 1e-3f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }

    /// <summary>Corners a, b and c (from <paramref name="n"/> on: edge points) of the inner outline, in their colours.</summary>
    static void Triangle(IPainter painter, ref InnerOutline p, int n, int a, int b, int c, Color color, ReadOnlySpan<Color> colors,
        ReadOnlySpan<EdgePoint> edgePoints, bool perPoint)
    {
        if (perPoint) painter.FillTriangle(p.Inner(a), p.Inner(b), p.Inner(c), ColorAt(a, n, colors, edgePoints), ColorAt(b, n, colors, edgePoints), ColorAt(c, n, colors, edgePoints));
        else painter.FillTriangle(p.Inner(a), p.Inner(b), p.Inner(c), color);
    }

    /// <summary>An edge point's colour is its corners' blend, as across the triangle that edge belonged to.</summary>
    static Color ColorAt(int index, int n, ReadOnlySpan<Color> colors, ReadOnlySpan<EdgePoint> edgePoints)
    {
        if (index < n) return colors[index];
        var e = edgePoints[index - n];
        return Color.Lerp(colors[e.From], colors[e.To], e.T);
    }
}
