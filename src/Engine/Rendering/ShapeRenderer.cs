using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// A flat shape in the object's local space: filled polygon, circle, rounded box or polyline, with an
/// optional outline and a soft vertical shading. Generated art (terrain bands, limbs) draws with it.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    Vector2[] points = [];
    int[] triangles = [];
    // Points on the outline's edges that the fill's triangles also use (bands cut into strips).
    EdgePoint[] edgePoints = [];
    // Bands: the top-edge corner above each base point, whether the base lies below the top edge, and per frame
    // how far up each base point may come because opaque bands drawn later hide what is below.
    int[] baseOwners = [];
    bool baseBelow;
    float[] hiddenFrom = [];
    float[] edgeLimits = [];
    float hiddenColumnWidth;
    bool clipped;
    // Per-frame working space, sized with the shape so drawing allocates nothing.
    Vector2[] screen = [];
    Vector2[] scratch = [];
    Color[] colors = [];
    float localMinY, localMaxY;

    public Color Fill = Color.White;
    public Color Outline = new(0.1f, 0.1f, 0.12f);

    /// <summary>Outline width in local units; 0 draws none.</summary>
    public float OutlineWidth;

    /// <summary>0 flat; up to 1 lightens the top and darkens the bottom of the fill.</summary>
    public float Shading;

    /// <summary>
    /// Whether a fill's edge fades over a pixel (on by default). Off where something opaque drawn over the edge
    /// hides it anyway, as a track's edge line hides its ground's top: the fade is two sliver triangles a corner.
    /// </summary>
    public bool SoftEdge = true;

    /// <summary>Line width in local units (polylines).</summary>
    public float LineWidth = 0.1f;

    /// <summary>
    /// Draws the shape from a shared picture of its outline, fill, shading and outline, one quad, instead of
    /// its triangles: for small shapes drawn many times over (a stickman's halos, the props beside a track).
    /// Only closed shapes that are not bands and whose picture holds no more texels than a 512-texel square and
    /// runs no longer than 2048 (a long post or beam fits); others draw their triangles (see <see cref="HasPicture"/>). The picture's soft edge is a texel wide, so seen closer than its density the edge is a
    /// little softer than the triangles' pixel-wide one. A changed colour, shading or outline finds or paints
    /// another picture when next drawn (a plain fill is only a tint), so it suits shapes whose look is set once.
    /// </summary>
    public bool DrawnAsPicture
    {
        get => drawnAsPicture;
        set
        {
            drawnAsPicture = value;
            LookUpPicture();
        }
    }

    /// <summary>Texels of the picture per local unit: about the screen's density or more at the sizes it is drawn.</summary>
    public float PictureDensity
    {
        get => pictureDensity;
        set
        {
            pictureDensity = value;
            LookUpPicture();
        }
    }

    bool drawnAsPicture;
    float pictureDensity = ShapePictures.PixelsPerUnit;

    // The picture of the current outline and the look it was painted with (null: none, or too large). Made
    // when the outline is set, so a template's copies find it ready and the shared texture is not sent again
    // in the middle of play.
    Sprite? picture;
    PictureLook pictureLook;

    public ShapeKind Kind { get; private set; }

    /// <summary>The outline points in local space (a copy is kept; change the shape with the Set methods).</summary>
    public ReadOnlySpan<Vector2> Points => points;

    public bool Closed => Kind != ShapeKind.Polyline;

    public void SetPolygon(ReadOnlySpan<Vector2> outline)
    {
        Set(ShapeKind.Polygon, outline.ToArray());
    }

    public void SetCircle(float radius, int segments = 40)
    {
        segments = Math.Max(8, segments);
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            p[i] = new Vector2(c * radius, s * radius);
        }
        Set(ShapeKind.Circle, p);
    }

    /// <summary>A box of the given size centred on the object, corners rounded by <paramref name="radius"/>.</summary>
    public void SetRoundedBox(Vector2 size, float radius, int cornerSegments = 6)
    {
        var half = size / 2;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        cornerSegments = radius <= 0 ? 0 : Math.Max(1, cornerSegments);
        var p = new Vector2[4 * (cornerSegments + 1)];
        int k = 0;
        Span<Vector2> centres = [new(half.X - radius, half.Y - radius), new(-half.X + radius, half.Y - radius),
            new(-half.X + radius, -half.Y + radius), new(half.X - radius, -half.Y + radius)];
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = (corner + (cornerSegments == 0 ? 0 : (float)i / cornerSegments)) * MathF.PI / 2;
                var (s, c) = MathF.SinCos(a);
                p[k++] = centres[corner] + new Vector2(c, s) * radius;
            }
        }
        Set(ShapeKind.RoundedBox, p);
    }

    /// <summary>An open line through the points, <see cref="LineWidth"/> wide, with round joins.</summary>
    public void SetPolyline(ReadOnlySpan<Vector2> line, float width)
    {
        LineWidth = width;
        Set(ShapeKind.Polyline, line.ToArray());
    }

    /// <summary>Bands this long (terrain, hill ranges) are cut into strips; small shapes keep their few ear triangles.</summary>
    const int BandPoints = 8;

    void Set(ShapeKind kind, Vector2[] p)
    {
        Kind = kind;
        points = p;
        boundsCached = false;
        edgePoints = [];
        if (kind == ShapeKind.Polyline) triangles = [];
        else if (kind != ShapeKind.Polygon || p.Length < BandPoints || !BandStrips.TryTriangulate(p, out triangles, out edgePoints))
            triangles = TriangleCache.Triangulate(p);
        SetBand(p);
        LookUpPicture();
        screen = new Vector2[p.Length];
        scratch = new Vector2[p.Length * 2 + edgePoints.Length];
        colors = new Color[p.Length];
        localMinY = float.MaxValue;
        localMaxY = float.MinValue;
        foreach (var v in p)
        {
            localMinY = MathF.Min(localMinY, v.Y);
            localMaxY = MathF.Max(localMaxY, v.Y);
        }
    }

    /// <summary>Whether the shape is drawn from a picture: asked for, and its outline fits one (otherwise its triangles are drawn).</summary>
    public bool HasPicture => picture != null;

    /// <summary>
    /// False when the look changed after the picture was found: the next draw paints or finds another, on the
    /// main thread, so a look changed while a level is built is best given before the shape becomes a picture.
    /// </summary>
    public bool PictureIsCurrent => !drawnAsPicture || pictureLook == CurrentLook;

    PictureLook CurrentLook => PictureLook.Of(Fill, Shading, Outline, OutlineWidth, pictureDensity);

    void LookUpPicture()
    {
        pictureLook = CurrentLook;
        picture = drawnAsPicture && Closed && edgePoints.Length == 0 ? ShapePictures.For(points, pictureLook) : null;
    }

    internal override Texture? DrawnTexture => picture?.Texture;

    bool DrawPicture(IPainter painter, in ViewMapping view, in Matrix3x2 m)
    {
        if (!drawnAsPicture) return false;
        if (pictureLook != CurrentLook) LookUpPicture();
        if (picture == null) return false;
        Geometry.Decompose(m, out var rotation, out var scale);
        var size = picture.Size * scale * view.PixelsPerUnit;
        var pivot = new Vector2(picture.Pivot.X, 1f - picture.Pivot.Y);
        painter.DrawTexture(picture.Texture, picture.Region, view.ToScreen(m.Translation), size, pivot, -rotation, pictureLook.Baked ? Color.White : Fill);
        return true;
    }

    /// <summary>Base points are made walking the top edge from the base's end (From) to its start (To), one per corner between.</summary>
    void SetBand(Vector2[] p)
    {
        clipped = false;
        int n = p.Length;
        if (edgePoints.Length == 0)
        {
            baseOwners = [];
            hiddenFrom = edgeLimits = [];
            baseBelow = false;
            return;
        }
        int b = edgePoints[0].From, a = edgePoints[0].To;
        baseOwners = new int[edgePoints.Length];
        for (int k = 0; k < baseOwners.Length; k++) baseOwners[k] = (b + 1 + k) % n;
        // Local y up: the top edge above the base's line.
        var along = p[a] - p[b];
        var probe = p[baseOwners[0]] - p[b];
        baseBelow = (along.X * probe.Y - along.Y * probe.X) * MathF.Sign(along.X) > 0;
        hiddenFrom = new float[Horizon.Columns];
        edgeLimits = new float[edgePoints.Length];
    }

    internal override void Occlude(Horizon horizon, in ViewMapping view)
    {
        clipped = false;
        if (edgePoints.Length == 0 || !baseBelow) return;
        var m = Transform.WorldMatrix;
        // Only unrotated, unmirrored: then the base stays below the top edge on screen.
        if (m.M12 != 0 || m.M21 != 0 || m.M11 <= 0 || m.M22 <= 0) return;
        // A shaded band's colours run down to its base points; moving them would change what shows.
        if (!(Shading > 0))
        {
            horizon.CoveredFrom.CopyTo(hiddenFrom);
            hiddenColumnWidth = horizon.ColumnWidth;
            clipped = true;
        }
        if (Fill.A < 1f) return;
        int b = edgePoints[0].From, a = edgePoints[0].To;
        var sa = view.ToScreen(Vector2.Transform(points[a], m));
        var sb = view.ToScreen(Vector2.Transform(points[b], m));
        if (!BelowWindow(sa, sb, horizon.ColumnWidth * Horizon.Columns, horizon.ScreenHeight)) return;
        horizon.BeginBand();
        var previous = sb;
        for (int k = 0; k < baseOwners.Length; k++)
        {
            var q = view.ToScreen(Vector2.Transform(points[baseOwners[k]], m));
            horizon.TopSegment(previous, q);
            previous = q;
        }
        horizon.TopSegment(previous, sa);
        horizon.EndBand();
    }

    /// <summary>
    /// Whether the base's line passes below the window across its width (a long track's base can start far
    /// above the view and end far below it). The line is straight, so its two ends over the window decide.
    /// </summary>
    static bool BelowWindow(Vector2 a, Vector2 b, float width, float height)
    {
        if (a.X > b.X) (a, b) = (b, a);
        if (!(b.X > a.X)) return false;
        float x0 = Math.Clamp(0f, a.X, b.X), x1 = Math.Clamp(width, a.X, b.X);
        float y0 = a.Y + (b.Y - a.Y) * (x0 - a.X) / (b.X - a.X);
        float y1 = a.Y + (b.Y - a.Y) * (x1 - a.X) / (b.X - a.X);
        return y0 >= height && y1 >= height;
    }

    /// <summary>Each base point comes up to what hides the two strips beside it, never above its top-edge corner.</summary>
    void LimitBase()
    {
        int n = points.Length;
        for (int k = 0; k < baseOwners.Length; k++)
        {
            int v = baseOwners[k];
            float before = screen[(v - 1 + n) % n].X, here = screen[v].X, after = screen[(v + 1) % n].X;
            float x0 = MathF.Min(here, MathF.Min(before, after)), x1 = MathF.Max(here, MathF.Max(before, after));
            float hidden = Horizon.LowestOver(hiddenFrom, hiddenColumnWidth, x0, x1);
            edgeLimits[k] = MathF.Max(hidden, screen[v].Y + Horizon.Margin);
        }
    }

    // The last bounds and what they were computed from: the view test asks every frame, and most shapes
    // (terrain bands with hundreds of points) do not move.
    Rect cachedBounds;
    Matrix3x2 cachedMatrix;
    float cachedOutlineWidth, cachedLineWidth;
    bool boundsCached;

    public override Rect Bounds
    {
        get
        {
            var m = Transform.WorldMatrix;
            if (boundsCached && m == cachedMatrix && OutlineWidth == cachedOutlineWidth && LineWidth == cachedLineWidth) return cachedBounds;
            cachedBounds = ComputeBounds(m);
            cachedMatrix = m;
            cachedOutlineWidth = OutlineWidth;
            cachedLineWidth = LineWidth;
            boundsCached = true;
            return cachedBounds;
        }
    }

    Rect ComputeBounds(in Matrix3x2 m)
    {
        if (points.Length == 0) return new Rect(m.Translation.X, m.Translation.Y, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in points)
        {
            var w = Vector2.Transform(v, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        float pad = (Closed ? OutlineWidth / 2 : LineWidth / 2 + OutlineWidth) * MeanScale(m);
        return Rect.FromMinMax(min - new Vector2(pad), max + new Vector2(pad));
    }

    internal override void Draw(IPainter painter, in ViewMapping view)
    {
        int n = points.Length;
        if (n == 0) return;
        var m = Transform.WorldMatrix;
        if (DrawPicture(painter, view, m)) return;
        for (int i = 0; i < n; i++) screen[i] = view.ToScreen(Vector2.Transform(points[i], m));
        float pixelsPerLocal = MeanScale(m) * view.PixelsPerUnit;
        if (Closed)
        {
            bool shaded = Shading > 0 && localMaxY > localMinY;
            if (shaded) for (int i = 0; i < n; i++) colors[i] = Shade(i);
            if (clipped) LimitBase();
            SmoothShapes.FillPolygon(painter, screen, edgePoints, clipped ? edgeLimits : [], triangles, Fill, shaded ? colors : [], scratch, view.Window, SoftEdge);
            if (OutlineWidth > 0) SmoothShapes.Stroke(painter, screen, true, OutlineWidth * pixelsPerLocal, Outline, scratch);
        }
        else
        {
            float width = LineWidth * pixelsPerLocal;
            float widest = OutlineWidth > 0 ? width + 2 * OutlineWidth * pixelsPerLocal : width;
            // A track's edge runs the whole level: only its part on screen goes through the stroke.
            var (start, length) = SmoothShapes.VisiblePart(screen, SmoothShapes.StrokeReach(widest), view.Window);
            var part = screen.AsSpan(start, length);
            if (OutlineWidth > 0) SmoothShapes.Stroke(painter, part, false, widest, Outline, scratch);
            SmoothShapes.Stroke(painter, part, false, width, Fill, scratch);
        }
    }

    Color Shade(int index) => Shaded(Fill, Shading, (points[index].Y - localMinY) / (localMaxY - localMinY));

    /// <summary>The fill at a height from 0 (bottom) to 1 (top): lightened above the middle, darkened below it.</summary>
    internal static Color Shaded(Color fill, float shading, float height)
    {
        float k = 1f + shading * (height - 0.5f);
        return new Color(Math.Clamp(fill.R * k, 0, 1), Math.Clamp(fill.G * k, 0, 1), Math.Clamp(fill.B * k, 0, 1), fill.A);
    }

    static float MeanScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
}
