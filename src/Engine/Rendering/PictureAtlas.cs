namespace BoneDerby.Engine;

/// <summary>
/// One texture shared by the small generated pictures (shape pictures, dots), packed in shelves with a
/// transparent gutter, so a crowd's halos and a burst's drops go out in one draw call instead of one call per
/// picture size. A picture that no longer fits keeps a texture of its own.
/// </summary>
internal static class PictureAtlas
{
    public const int Size = 1024;

    // Two texels between pictures: the filter reads one beyond a picture's edge, and finds nothing there.
    const int Gutter = 2;

    static Texture? atlas;
    static int shelfX = Gutter, shelfY = Gutter, shelfHeight;
    static readonly Lock gate = new();

    /// <summary>
    /// The picture as a sprite over the shared texture (or over its own texture if the atlas is full); the
    /// picture's transparent pixels are white, as the atlas's empty ones.
    /// </summary>
    public static Sprite Add(Texture picture, float pixelsPerUnit, System.Numerics.Vector2 pivot, string name)
    {
        lock (gate)
        {
            int w = picture.Width, h = picture.Height;
            if (shelfX + w + Gutter > Size)
            {
                shelfX = Gutter;
                shelfY += shelfHeight + Gutter;
                shelfHeight = 0;
            }
            if (w + 2 * Gutter > Size || shelfY + h + Gutter > Size) return new Sprite(picture, pixelsPerUnit, pivot, name: name);
            atlas ??= Empty();
            for (int row = 0; row < h; row++)
                Array.Copy(picture.Pixels, row * w * 4, atlas.Pixels, ((shelfY + row) * Size + shelfX) * 4, w * 4);
            atlas.Apply();
            var region = new Rect(shelfX, shelfY, w, h);
            shelfX += w + Gutter;
            shelfHeight = Math.Max(shelfHeight, h);
            return new Sprite(atlas, pixelsPerUnit, pivot, region, name);
        }
    }

    static Texture Empty()
    {
        var t = new Texture(Size, Size);
        for (int i = 0; i < t.Pixels.Length; i += 4) t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
        return t;
    }
}
