using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Pictures of small filled outlines, painted once per outline and shared: white with the same half-pixel
/// soft edge a filled shape gets, tinted by the fill when drawn. Under a software renderer each triangle has a
/// cost of its own, and a small rounded shape is eighty of them; its picture is two.
/// </summary>
internal static class ShapePictures
{
    /// <summary>About twice the screen density at the usual zoom, as the stickman's own pictures.</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>Outlines larger than this many pixels a side are left to triangles (a picture would be big).</summary>
    const int LargestSide = 512;

    static readonly Dictionary<OutlineKey, Sprite?> known = [];
    static readonly Lock gate = new();

    /// <summary>The picture of a closed outline in local units (pivot at the local origin), or null when it is too large.</summary>
    public static Sprite? For(Vector2[] outline)
    {
        if (outline.Length < 3) return null;
        var key = new OutlineKey(outline);
        lock (gate)
        {
            if (known.TryGetValue(key, out var made)) return made;
            made = Paint(outline);
            known.Add(key, made);
            return made;
        }
    }

    static Sprite? Paint(Vector2[] outline)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // One pixel of room each side for the soft edge.
        float pad = 1f / PixelsPerUnit;
        min -= new Vector2(pad);
        max += new Vector2(pad);
        int w = (int)MathF.Ceiling((max.X - min.X) * PixelsPerUnit);
        int h = (int)MathF.Ceiling((max.Y - min.Y) * PixelsPerUnit);
        if (w < 1 || h < 1 || w > LargestSide || h > LargestSide) return null;
        var texture = new Texture(w, h);
        var pixels = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Texture rows run top down; local y runs up.
                var at = new Vector2(min.X + (x + 0.5f) / PixelsPerUnit, max.Y - (y + 0.5f) / PixelsPerUnit);
                float d = SignedDistance(outline, at) * PixelsPerUnit;
                int i = (y * w + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Mathf.Clamp01(0.5f - d) * 255f);
            }
        }
        var size = new Vector2(w, h) / PixelsPerUnit;
        var pivot = new Vector2(-min.X / size.X, -min.Y / size.Y);
        return PictureAtlas.Add(texture, PixelsPerUnit, pivot, $"shape-{w}x{h}");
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
