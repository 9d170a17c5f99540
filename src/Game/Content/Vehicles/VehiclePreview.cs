using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// Garage pictures: each vehicle drawn side on, made once per process, standing on one ground line. Each is
/// drawn between its own best fit and the scale that fits the largest, so a dump truck still looks bigger than
/// a log while the log stays easy to read.
/// </summary>
public static class VehiclePreview
{
    public const int Width = 320, Height = 200;
    const float Margin = 12f;

    // Thread-safe: the start-up warm-up draws the previews on a worker; a caller that needs one being drawn waits for it.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>Pixels per metre at which the largest of <paramref name="designs"/> just fits the picture.</summary>
    public static float ScaleToFit(IEnumerable<VehicleDesign> designs)
    {
        float scale = float.MaxValue;
        foreach (var d in designs)
        {
            var (min, max) = Extent(d);
            scale = MathF.Min(scale, MathF.Min((Width - 2 * Margin) / (max.X - min.X), (Height - 2 * Margin) / (max.Y - min.Y)));
        }
        return scale;
    }

    public static Sprite Of(VehicleDesign design, float commonScale) =>
        Cache.GetOrAdd(design.Name, _ => new Lazy<Sprite>(() =>
            Draw(design, MathF.Sqrt(ScaleToFit([design]) * commonScale)).ToSprite(Height, "preview " + design.Name))).Value;

    static PixelCanvas Draw(VehicleDesign design, float scale)
    {
        var canvas = new PixelCanvas(Width, Height);
        var (min, max) = Extent(design);
        float centreX = (min.X + max.X) / 2f;
        float ground = Height - Margin;
        // World y runs up, picture y runs down; the lowest point of the wheels stands on the ground line.
        Vector2 ToPixel(Vector2 world) => new(Width / 2f + (world.X - centreX) * scale, ground - (world.Y - min.Y) * scale);

        VehicleArt.PaintBody(canvas, design, ToPixel, scale);
        foreach (var wheel in design.Wheels) VehicleArt.PaintWheel(canvas, design, ToPixel(wheel), design.WheelRadius * scale);
        return canvas;
    }

    static (Vector2 Min, Vector2 Max) Extent(VehicleDesign design)
    {
        var (min, max) = VehicleArt.BodyExtent(design);
        foreach (var wheel in design.Wheels)
        {
            min = Vector2.Min(min, wheel - new Vector2(design.WheelRadius));
            max = Vector2.Max(max, wheel + new Vector2(design.WheelRadius));
        }
        return (min, max);
    }
}
