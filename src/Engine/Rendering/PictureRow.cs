using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>Paints one row of a shape picture: fill with its shading, then the outline over it.</summary>
internal sealed class PictureRow(Vector2[] outline, Vector2[]? normals, PictureLook look, byte[] pixels, int width, Vector2 min, float maxY, float bottom, float top)
{
    readonly float ppu = look.PixelsPerUnit;
    readonly float halfStroke = look.OutlineWidth * look.PixelsPerUnit / 2;

    public void Paint(int y)
    {
        // Texture rows run top down; local y runs up.
        float localY = maxY - (y + 0.5f) / ppu;
        var fill = Shaded(localY);
        var stroke = look.Outline;
        for (int x = 0; x < width; x++)
        {
            var at = new Vector2(min.X + (x + 0.5f) / ppu, localY);
            float d = (normals == null ? ShapePictures.SignedDistance(outline, at) : ShapePictures.MitreDistance(outline, normals, at)) * ppu;
            float fillCover = Mathf.Clamp01(0.5f - d) * fill.A;
            float strokeCover = halfStroke > 0 ? Mathf.Clamp01(halfStroke + 0.5f - MathF.Abs(d)) * stroke.A : 0f;
            float under = fillCover * (1 - strokeCover);
            float alpha = strokeCover + under;
            // A clear texel keeps the colour next to it, for the filter's blend at the edge.
            var c = alpha > 0
                ? new Color((stroke.R * strokeCover + fill.R * under) / alpha, (stroke.G * strokeCover + fill.G * under) / alpha,
                    (stroke.B * strokeCover + fill.B * under) / alpha, alpha)
                : (halfStroke > 0 ? stroke : fill).WithAlpha(0);
            int i = (y * width + x) * 4;
            pixels[i] = ToByte(c.R);
            pixels[i + 1] = ToByte(c.G);
            pixels[i + 2] = ToByte(c.B);
            pixels[i + 3] = ToByte(c.A);
        }
    }

    static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    /// <summary>The fill lightened at the top and darkened at the bottom, as a shaded shape's corners are.</summary>
    Color Shaded(float y) => look.Shading > 0 && top > bottom
        ? ShapeRenderer.Shaded(look.Fill, look.Shading, (Math.Clamp(y, bottom, top) - bottom) / (top - bottom))
        : look.Fill;
}
