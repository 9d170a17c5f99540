using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Paints shapes given by signed distances onto a texture, each over what is already there, in the look of the
/// generated art: a flat fill shaded lighter at the top, and a dark outline. Coordinates are pixels from the
/// top-left corner.
/// </summary>
public sealed class PixelCanvas(int width, int height)
{
    public Texture Texture { get; } = new(width, height);
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Fills the shape inside the box (left, top, right, bottom); shading runs over the box's height.</summary>
    public void Shape(Func<Vector2, float> distance, SpriteStyle style, float left, float top, float right, float bottom)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left) - 2), x1 = Math.Min(Width, (int)MathF.Ceiling(right) + 2);
        int y0 = Math.Max(0, (int)MathF.Floor(top) - 2), y1 = Math.Min(Height, (int)MathF.Ceiling(bottom) + 2);
        float span = MathF.Max(1f, bottom - top);
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f - top) / span;
            for (int x = x0; x < x1; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0) continue;
                var fill = Shade(style.Fill, style.Shading, v);
                float inner = style.OutlineWidth > 0 ? Math.Clamp(0.5f - (d + style.OutlineWidth), 0f, 1f) : 1f;
                var c = Color.Lerp(style.Outline, fill, inner);
                Blend(x, y, c, c.A * coverage);
            }
        }
    }

    /// <summary>The whole texture in a colour blended from the top row to the bottom row.</summary>
    public void Gradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height == 1 ? 0 : y / (Height - 1f));
            for (int x = 0; x < Width; x++) Blend(x, y, c, c.A);
        }
    }

    /// <summary>Sets every pixel to the colour at its centre.</summary>
    public void Fill(Func<Vector2, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = colorAt(new Vector2(x + 0.5f, y + 0.5f));
                Blend(x, y, c, c.A);
            }
        }
    }

    /// <summary>Clears everything outside the shape (rounded corners of a picture), keeping the edge smooth.</summary>
    public void Mask(Func<Vector2, float> distance)
    {
        var px = Texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                int i = (y * Width + x) * 4 + 3;
                px[i] = (byte)MathF.Round(px[i] * coverage);
            }
        }
    }

    public Sprite ToSprite(float pixelsPerUnit = 100f, string name = "") => new(Texture, pixelsPerUnit, name: name);

    void Blend(int x, int y, Color c, float alpha)
    {
        if (alpha <= 0) return;
        var px = Texture.Pixels;
        int i = (y * Width + x) * 4;
        float dstA = px[i + 3] / 255f;
        float outA = alpha + dstA * (1f - alpha);
        if (outA <= 0) return;
        float keep = dstA * (1f - alpha);
        px[i] = ToByte((c.R * alpha + px[i] / 255f * keep) / outA);
        px[i + 1] = ToByte((c.G * alpha + px[i + 1] / 255f * keep) / outA);
        px[i + 2] = ToByte((c.B * alpha + px[i + 2] / 255f * keep) / outA);
        px[i + 3] = ToByte(outA);
    }

    /// <summary>Lighter at the top of the shape, darker at its bottom.</summary>
    static Color Shade(Color fill, float shading, float v)
    {
        if (shading <= 0) return fill;
        float k = 1f + shading * (0.45f - Math.Clamp(v, 0f, 1f));
        return new Color(Math.Clamp(fill.R * k, 0f, 1f), Math.Clamp(fill.G * k, 0f, 1f), Math.Clamp(fill.B * k, 0f, 1f), fill.A);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
