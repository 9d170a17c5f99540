using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Game.Editor;

/// <summary>The garage picture of a custom vehicle: its stored PNG, or a plain placeholder when that is missing or unreadable.</summary>
public static class CarPreview
{
    /// <summary>Largest stored preview read; the editor writes a third of a screen region, far below this.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    const int PlaceholderMaxSide = 512;
    static readonly Color PlaceholderFill = new(0.62f, 0.66f, 0.72f, 1f);
    static readonly Color PlaceholderEdge = new(0.25f, 0.28f, 0.33f, 1f);

    public static Sprite Load(string path, TextureSize size)
    {
        var texture = Read(path) ?? Placeholder(size);
        return new Sprite(texture, pivot: new System.Numerics.Vector2(0.5f, 0.5f), name: Path.GetFileNameWithoutExtension(path));
    }

    static Texture? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxFileBytes) return null;
            var texture = Png.Decode(File.ReadAllBytes(path));
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>A flat card with a dark edge, the size the editor meant for the preview (kept sane).</summary>
    public static Texture Placeholder(TextureSize size)
    {
        int w = Math.Clamp(size.width, 8, PlaceholderMaxSide);
        int h = Math.Clamp(size.height, 8, PlaceholderMaxSide);
        var texture = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                texture.SetPixel(x, y, x < 2 || y < 2 || x >= w - 2 || y >= h - 2 ? PlaceholderEdge : PlaceholderFill);
        texture.Apply();
        return texture;
    }
}
