using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>A region of a texture drawn in the world at a pixels-per-unit density, around a pivot (0..1, from the lower left).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, Rect? region = null, string name = "")
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name;
    }

    /// <summary>
    /// A small generated picture on a page shared with others (or on its own texture if larger than a page), so
    /// that a crowd of them goes out in one draw call instead of one call per picture. The page's empty texels
    /// are transparent white: a picture whose transparent texels are another colour shows a faint fringe there.
    /// </summary>
    public static Sprite Packed(Texture picture, float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "") =>
        PictureAtlas.Add(picture, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f), name);

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Pixel rectangle inside the texture (top-left origin).</summary>
    public Rect Region { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
