namespace BoneDerby.Engine;

/// <summary>
/// How <see cref="SpriteFactory"/> paints a shape: fill, outline (width in pixels, 0 for none) and soft shading
/// (0 flat; around 0.3 gives a gentle top light and darker rim).
/// </summary>
public readonly record struct SpriteStyle(Color Fill, Color Outline, float OutlineWidth = 3f, float Shading = 0.3f)
{
    public static SpriteStyle Flat(Color fill) => new(fill, fill, 0f, 0f);
}
