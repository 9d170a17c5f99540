using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>Garage pictures: each vehicle drawn side on, fitted into one picture size, made once per process.</summary>
public static class VehiclePreview
{
    public const int Width = 320, Height = 200;
    const float Margin = 14f;

    // Thread-safe: the start-up warm-up draws the previews on a worker; a caller that needs one being drawn waits for it.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    public static Sprite Of(VehicleDesign design) =>
        Cache.GetOrAdd(design.Name, _ => new Lazy<Sprite>(() => Draw(design).ToSprite(Height, "preview " + design.Name))).Value;

    static PixelCanvas Draw(VehicleDesign design)
    {
        var canvas = new PixelCanvas(Width, Height);
        var (min, max) = Extent(design);
        float scale = MathF.Min((Width - 2 * Margin) / (max.X - min.X), (Height - 2 * Margin) / (max.Y - min.Y));
        var centre = (min + max) / 2f;
        // World y runs up, picture y runs down.
        Vector2 ToPixel(Vector2 world) => new(Width / 2f + (world.X - centre.X) * scale, Height / 2f - (world.Y - centre.Y) * scale);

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
