using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Game.Editor;

/// <summary>
/// The garage picture of a saved vehicle: the screen rectangle around it, widened by a margin, captured and
/// shrunk to a third of its width and height.
/// </summary>
public static class PreviewImage
{
    /// <summary>Pixels added around the vehicle on every side.</summary>
    public const float Margin = 8f;

    public const int Reduction = 3;

    /// <summary>
    /// The capture rectangle (screen pixels, top-left origin) of a vehicle whose extreme points lie at these
    /// screen points; its size is the vehicle's span plus twice the margin, truncated to whole pixels.
    /// </summary>
    public static (Rect Area, int Width, int Height) Frame(Vector2 left, Vector2 right, Vector2 up, Vector2 down)
    {
        float w = right.X - left.X + 2 * Margin;
        float h = down.Y - up.Y + 2 * Margin;
        int width = Math.Max(1, (int)w), height = Math.Max(1, (int)h);
        return (new Rect(left.X - Margin, up.Y - Margin, width, height), width, height);
    }

    /// <summary>
    /// The captured pixels placed in a picture of the full frame size: a part of the frame outside the screen
    /// stays transparent.
    /// </summary>
    public static Texture Place(Texture captured, Rect area, Rect served, int width, int height)
    {
        var full = new Texture(width, height);
        int dx = (int)MathF.Round(served.X - area.X), dy = (int)MathF.Round(served.Y - area.Y);
        for (int y = 0; y < captured.Height; y++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= height) continue;
            for (int x = 0; x < captured.Width; x++)
            {
                int tx = x + dx;
                if (tx < 0 || tx >= width) continue;
                Array.Copy(captured.Pixels, (y * captured.Width + x) * 4, full.Pixels, (ty * width + tx) * 4, 4);
            }
        }
        full.Apply();
        return full;
    }

    /// <summary>The picture bilinearly shrunk to a third of each side (whole pixels, at least one).</summary>
    public static Texture Shrink(Texture full) =>
        ImageOps.ResizeBilinear(full, Math.Max(1, full.Width / Reduction), Math.Max(1, full.Height / Reduction));

    /// <summary>A clear picture a third of the frame's size, for when nothing could be captured.</summary>
    public static Texture Blank(int width, int height) => new(Math.Max(1, width / Reduction), Math.Max(1, height / Reduction));

    /// <summary>A sprite of the whole picture, pivot at its centre.</summary>
    public static Sprite ToSprite(Texture picture, string title) => new(picture, 100f, new Vector2(0.5f, 0.5f), name: "preview " + title);

    /// <summary>
    /// Writes the PNG of the picture into the images folder under the title. Refuses a path that would lie
    /// anywhere but directly in that folder.
    /// </summary>
    public static string Write(Texture picture, string imagesFolder, string title)
    {
        var folder = Path.GetFullPath(imagesFolder);
        var path = Path.GetFullPath(Path.Combine(folder, title.Trim() + Serialization.ImageExtension));
        if (!string.Equals(Path.GetDirectoryName(path), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal))
            throw new ArgumentException($"The title '{title}' does not name a file in the images folder.", nameof(title));
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Png.Encode(picture));
        return path;
    }
}
