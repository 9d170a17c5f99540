using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>Sprites drawn in code once per process and shared by every scene that uses them.</summary>
public static class Art
{
    // Thread-safe: the start-up warm-up draws some of them on a worker; a caller that needs one being drawn waits for it.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// Texels per unit of the pictures that small world shapes are drawn from (props, track parts): about the
    /// screen's density at the usual zoom, a little over it at 720 lines and under at 1080.
    /// </summary>
    public const float PictureDensity = 80f;

    /// <summary>Draws the shape from a shared picture; call once its look and outline are set.</summary>
    public static ShapeRenderer AsPicture(this ShapeRenderer shape, float density = PictureDensity)
    {
        shape.PictureDensity = density;
        shape.DrawnAsPicture = true;
        return shape;
    }

    public static Sprite Get(string key, Func<Texture> paint, float pixelsPerUnit = PixelsPerUnit)
    {
        if (Cache.TryGetValue(key, out var made)) return made.Value;
        return Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() => new Sprite(paint(), pixelsPerUnit, name: key))).Value;
    }

    public static readonly Color Outline = new(0.08f, 0.08f, 0.1f);

    /// <summary>A rounded box of a size in world units.</summary>
    public static Sprite Box(string key, float width, float height, Color fill, float cornerFraction = 0.25f, float outline = 4f) =>
        Get(key, () => SpriteFactory.RoundedRect(Px(width), Px(height), MathF.Min(Px(width), Px(height)) * cornerFraction, new SpriteStyle(fill, Outline, outline, 0.35f)));

    public static Sprite Disc(string key, float radius, Color fill, float outline = 4f) =>
        Get(key, () => SpriteFactory.Circle(Px(radius * 2), new SpriteStyle(fill, Outline, outline, 0.35f)));

    static int Px(float units) => Math.Max(2, (int)MathF.Round(units * PixelsPerUnit));
}
