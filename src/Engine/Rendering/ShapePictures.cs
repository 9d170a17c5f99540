using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Pictures of small filled outlines, painted once per outline and look and shared, with the same
/// half-pixel soft edge, vertical shading and outline a shape's triangles get. Under a software renderer each
/// triangle has a cost of its own, and a small rounded shape is eighty of them; its picture is two.
/// </summary>
internal static class ShapePictures
{
    /// <summary>About twice the screen density at the usual zoom, as the stickman's own pictures.</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>
    /// Outlines whose picture would hold more texels than a 512-texel square, or be longer than 2048, are left
    /// to triangles (a picture would be big). A long thin part (a post, a beam) is cheap as a picture and
    /// costly as triangles: its outline runs the whole length of both sides. One longer than a shared page
    /// gets a texture of its own.
    /// </summary>
    const int LargestArea = 512 * 512;
    const int LargestSide = 2048;

    const int ParallelTexels = 128 * 128;

    static readonly Dictionary<(OutlineKey, PictureLook), Sprite?> known = [];
    static readonly Lock gate = new();

    /// <summary>The white picture of a closed outline in local units at the usual density.</summary>
    public static Sprite? For(Vector2[] outline) => For(outline, PictureLook.Plain(PixelsPerUnit));

    /// <summary>The picture of a closed outline in local units (pivot at the local origin), or null when it is too large.</summary>
    public static Sprite? For(Vector2[] outline, in PictureLook look)
    {
        if (outline.Length < 3 || !(look.PixelsPerUnit > 0)) return null;
        var key = (new OutlineKey(outline), look);
        lock (gate)
        {
            if (known.TryGetValue(key, out var made)) return made;
            made = Paint(outline, look);
            known.Add(key, made);
            return made;
        }
    }

    static Sprite? Paint(Vector2[] outline, in PictureLook look)
    {
        float ppu = look.PixelsPerUnit;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        float bottom = min.Y, top = max.Y;
        // Room each side for half the outline, the soft rim and one clear texel the filter may read.
        float pad = look.OutlineWidth / 2 + 1.5f / ppu;
        min -= new Vector2(pad);
        max += new Vector2(pad);
        int w = (int)MathF.Ceiling((max.X - min.X) * ppu);
        int h = (int)MathF.Ceiling((max.Y - min.Y) * ppu);
        if (w < 1 || h < 1 || w > LargestSide || h > LargestSide || (long)w * h > LargestArea) return null;
        var normals = Geometry.IsConvex(outline) ? OutwardNormals(outline) : null;
        var texture = new Texture(w, h);
        var pixels = texture.Pixels;
        var row = new PictureRow(outline, normals, look, pixels, w, min, max.Y, bottom, top);
        // A level's props are painted while it loads: large pictures a row per worker.
        if (w * h >= ParallelTexels) Parallel.For(0, h, row.Paint);
        else for (int y = 0; y < h; y++) row.Paint(y);
        var size = new Vector2(w, h) / ppu;
        var pivot = new Vector2(-min.X / size.X, -min.Y / size.Y);
        return PictureAtlas.Add(texture, ppu, pivot, $"shape-{w}x{h}");
    }

    static Vector2[] OutwardNormals(Vector2[] outline)
    {
        float turn = Geometry.SignedArea2(outline) > 0 ? 1f : -1f;
        var normals = new Vector2[outline.Length];
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var edge = outline[i] - outline[j];
            float length = edge.Length();
            normals[j] = length > 0 ? new Vector2(edge.Y, -edge.X) * (turn / length) : Vector2.Zero;
        }
        return normals;
    }

    /// <summary>
    /// For a convex outline: how far outside its farthest edge line a point lies (negative inside). Its level
    /// lines have mitred corners, as the triangles' rims and outlines do.
    /// </summary>
    internal static float MitreDistance(ReadOnlySpan<Vector2> outline, ReadOnlySpan<Vector2> normals, Vector2 p)
    {
        float far = float.MinValue;
        for (int j = 0; j < outline.Length; j++)
            if (normals[j] != Vector2.Zero) far = MathF.Max(far, Vector2.Dot(p - outline[j], normals[j]));
        return far;
    }

    /// <summary>Distance to the outline's nearest edge, negative inside (even-odd rule).</summary>
    internal static float SignedDistance(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            Vector2 a = outline[j], b = outline[i];
            var ab = b - a;
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X) inside = !inside;
        }
        float d = MathF.Sqrt(nearest);
        return inside ? -d : d;
    }
}
