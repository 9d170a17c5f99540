/*
 * Builds new textures from the RGBA bytes of existing ones, four bytes per pixel and row after
 * row, and leaves the source unwritten. Resizing blends four neighbouring source pixels for each
 * target pixel, while cropping copies slices of rows unchanged.
 */
namespace BoneDerby.Engine.Imaging;

/// <summary>Whole-image operations on textures.</summary>
public static class ImageOps
{
    /// <summary>
    /// A resized copy. Samples are taken at pixel centres and blended with weights premultiplied by alpha,
    /// so transparent pixels do not bleed their colour into the edges.
    /// </summary>
    public static Texture ResizeBilinear(Texture source, int width, int height)
    {
        var result = new Texture(width, height);
        var src = source.Pixels;
        var dst = result.Pixels;
        int sw = source.Width, sh = source.Height;
        float sx = (float)sw / width, sy = (float)sh / height;
        for (int y = 0; y < height; y++)
        {
            // Maps the target pixel's centre into source coordinates. Shrinking 4 rows to 2 gives
            // sy = 2, so row 0 lands at 0.5, halfway between source rows 0 and 1. Enlarging 2 rows
            // to 4 gives -0.25 for row 0, which the clamp moves to 0 so that no index leaves the
            // image.
            float fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, sh - 1);
            float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, sw - 1);
                float tx = fx - x0;
                float w00 = (1 - tx) * (1 - ty), w10 = tx * (1 - ty), w01 = (1 - tx) * ty, w11 = tx * ty;
                int i00 = (y0 * sw + x0) * 4, i10 = (y0 * sw + x1) * 4, i01 = (y1 * sw + x0) * 4, i11 = (y1 * sw + x1) * 4;
                float a00 = src[i00 + 3] * w00, a10 = src[i10 + 3] * w10, a01 = src[i01 + 3] * w01, a11 = src[i11 + 3] * w11;
                float alpha = a00 + a10 + a01 + a11;
                int o = (y * width + x) * 4;
                for (int c = 0; c < 3; c++)
                {
                    // Dividing by the blended alpha undoes the premultiplied weights. Where all
                    // four samples are fully transparent, the plain weights avoid a division by
                    // zero and still keep a colour.
                    float v = alpha > 0
                        ? (src[i00 + c] * a00 + src[i10 + c] * a10 + src[i01 + c] * a01 + src[i11 + c] * a11) / alpha
                        : src[i00 + c] * w00 + src[i10 + c] * w10 + src[i01 + c] * w01 + src[i11 + c] * w11;
                    dst[o + c] = (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
                }
                dst[o + 3] = (byte)Math.Clamp((int)MathF.Round(alpha), 0, 255);
            }
        }
        return result;
    }

    /// <summary>A copy of a pixel rectangle (x, y from the top left).</summary>
    public static Texture Crop(Texture source, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > source.Width || y + height > source.Height)
            throw new ArgumentOutOfRangeException(nameof(width), "The crop rectangle must lie inside the image.");
        var result = new Texture(width, height);
        // Pixels of one row are contiguous, so each row takes a single copy of width * 4 bytes.
        for (int row = 0; row < height; row++)
            Array.Copy(source.Pixels, ((y + row) * source.Width + x) * 4, result.Pixels, row * width * 4, width * 4);
        return result;
    }
}
