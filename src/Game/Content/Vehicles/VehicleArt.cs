using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>How a vehicle looks, painted in body coordinates through a mapping to pixels: the same strokes make its sprite and its garage picture.</summary>
public static class VehicleArt
{
    static readonly Color Glass = new(0.62f, 0.85f, 0.95f);
    static readonly Color Tyre = new(0.16f, 0.16f, 0.18f);
    static readonly Color Hub = new(0.78f, 0.78f, 0.8f);

    /// <summary>The body's painted extent in body coordinates.</summary>
    public static (Vector2 Min, Vector2 Max) BodyExtent(VehicleDesign d)
    {
        var min = -d.BodySize / 2f;
        var max = d.BodySize / 2f;
        min = Vector2.Min(min, d.CabinOffset - d.CabinSize / 2f);
        max = Vector2.Max(max, d.CabinOffset + d.CabinSize / 2f);
        return (min, max);
    }

    public static void PaintBody(PixelCanvas c, VehicleDesign d, Func<Vector2, Vector2> toPixel, float scale)
    {
        float outline = MathF.Max(2f, scale * 0.04f);
        Box(c, toPixel(d.CabinOffset), d.CabinSize * scale, 0.35f, Color.Lerp(d.BodyColor, Color.Black, 0.25f), outline);
        Box(c, toPixel(Vector2.Zero), d.BodySize * scale, 0.4f, d.BodyColor, outline);
        Box(c, toPixel(d.CabinOffset + new Vector2(0.08f, 0.02f)), new Vector2(d.CabinSize.X * 0.7f, d.CabinSize.Y * 0.55f) * scale, 0.3f, Glass, outline * 0.75f);
    }

    public static void PaintWheel(PixelCanvas c, Vector2 centre, float radius)
    {
        float outline = MathF.Max(2f, radius * 0.08f);
        c.Shape(p => Sdf.Circle(p, centre, radius), new SpriteStyle(Tyre, Art.Outline, outline, 0.25f), centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        c.Shape(p => Sdf.Circle(p, centre, radius * 0.5f), new SpriteStyle(Hub, Art.Outline, outline * 0.6f, 0.3f), centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
    }

    static void Box(PixelCanvas c, Vector2 centre, Vector2 size, float cornerFraction, Color fill, float outline)
    {
        var half = size / 2f;
        c.Shape(p => Sdf.Box(p, centre, half, MathF.Min(half.X, half.Y) * 2f * cornerFraction), new SpriteStyle(fill, Art.Outline, outline, 0.35f),
            centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }
}
