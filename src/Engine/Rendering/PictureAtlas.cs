namespace BoneDerby.Engine;

/// <summary>
/// Textures shared by the small generated pictures (shape pictures, dots), packed in shelves with a
/// transparent gutter, so a crowd's halos and a burst's drops go out in one draw call instead of one call per
/// picture size. When a page is full another is opened; pictures made together (a level's props) share one.
/// </summary>
internal static class PictureAtlas
{
    public const int Size = 1024;

    // Two texels between pictures: the filter reads one beyond a picture's edge, and finds nothing there.
    const int Gutter = 2;

    static Texture? page;
    static int shelfX = Gutter, shelfY = Gutter, shelfHeight;
    static readonly Lock gate = new();

    /// <summary>
    /// The picture as a sprite over a shared page (or over its own texture if it is larger than a page); the
    /// picture's transparent pixels are white, as a page's empty ones.
    /// </summary>
    public static Sprite Add(Texture picture, float pixelsPerUnit, System.Numerics.Vector2 pivot, string name)
    {
        lock (gate)
        {
            int w = picture.Width, h = picture.Height;
            if (w + 2 * Gutter > Size || h + 2 * Gutter > Size) return new Sprite(picture, pixelsPerUnit, pivot, name: name);
            if (shelfX + w + Gutter > Size)
            {
                shelfX = Gutter;
                shelfY += shelfHeight + Gutter;
                shelfHeight = 0;
            }
            if (page == null || shelfY + h + Gutter > Size)
            {
                page = Empty();
                shelfX = shelfY = Gutter;
                shelfHeight = 0;
            }
            for (int row = 0; row < h; row++)
                Array.Copy(picture.Pixels, row * w * 4, page.Pixels, ((shelfY + row) * Size + shelfX) * 4, w * 4);
            page.Apply(shelfX, shelfY, w, h);
            var region = new Rect(shelfX, shelfY, w, h);
            shelfX += w + Gutter;
            shelfHeight = Math.Max(shelfHeight, h);
            return new Sprite(page, pixelsPerUnit, pivot, region, name);
        }
    }

    static Texture Empty()
    {
        var t = new Texture(Size, Size);
        for (int i = 0; i < t.Pixels.Length; i += 4) t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
        return t;
    }
}
