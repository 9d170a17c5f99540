using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Textures drawn in code for generated art: rounded boxes, circles, capsules and gradients, with
/// anti-aliased edges, an outline and soft shading.
/// </summary>
public static class SpriteFactory
{
    /// <summary>A box with corners rounded by <paramref name="radius"/> pixels.</summary>
    public static Texture RoundedRect(int width, int height, float radius, SpriteStyle style)
    {
        var half = new Vector2(width / 2f, height / 2f);
        float r = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        return Paint(width, height, style, p => RoundedBoxDistance(p, half, r));
    }

    public static Texture Circle(int diameter, SpriteStyle style)
    {
        float radius = diameter / 2f;
        return Paint(diameter, diameter, style, p => p.Length() - radius);
    }

    /// <summary>A box with fully round ends along its longer side.</summary>
    public static Texture Capsule(int width, int height, SpriteStyle style)
    {
        var half = new Vector2(width / 2f, height / 2f);
        return Paint(width, height, style, p => RoundedBoxDistance(p, half, MathF.Min(half.X, half.Y)));
    }

    /// <summary>Colours blended from the top row to the bottom row (skies, backgrounds).</summary>
    public static Texture VerticalGradient(int width, int height, Color top, Color bottom)
    {
        var t = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0 : y / (height - 1f));
            for (int x = 0; x < width; x++) Put(t.Pixels, (y * width + x) * 4, c, c.A);
        }
        return t;
    }

    /// <summary>Fills a texture by a signed distance to the shape's edge (negative inside), centred on the texture.</summary>
    public static Texture Paint(int width, int height, SpriteStyle style, Func<Vector2, float> distance)
    {
        var t = new Texture(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        float rim = MathF.Max(2f, MathF.Min(width, height) * 0.18f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float d = distance(p);
                float coverage = Mathf.Clamp01(0.5f - d);
                int i = (y * width + x) * 4;
                if (coverage <= 0)
                {
                    // Transparent pixels keep the edge colour so filtering does not draw a dark or light fringe.
                    Put(t.Pixels, i, style.OutlineWidth > 0 ? style.Outline : style.Fill, 0);
                    continue;
                }
                var fill = Shade(style, y / (float)height, d, rim);
                float inner = style.OutlineWidth > 0 ? Mathf.Clamp01(0.5f - (d + style.OutlineWidth)) : 1f;
                var c = Color.Lerp(style.Outline, fill, inner);
                Put(t.Pixels, i, c, c.A * coverage);
            }
        }
        return t;
    }

    /// <summary>Lighter at the top, darker at the bottom and towards the rim.</summary>
    static Color Shade(in SpriteStyle style, float v, float d, float rim)
    {
        if (style.Shading <= 0) return style.Fill;
        float k = 1f + style.Shading * (0.45f - v);
        float edge = Mathf.Clamp01(1f + (d + style.OutlineWidth) / rim);
        k *= 1f - style.Shading * 0.35f * edge * edge;
        var f = style.Fill;
        return new Color(Mathf.Clamp01(f.R * k), Mathf.Clamp01(f.G * k), Mathf.Clamp01(f.B * k), f.A);
    }

    static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    static void Put(byte[] pixels, int i, Color c, float alpha)
    {
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(alpha);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
