using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// How a vehicle looks: its parts painted in order through a mapping from body coordinates to pixels, flat
/// fills shaded lighter at the top with a dark outline. The same strokes make the body's sprite and its garage picture.
/// </summary>
public static class VehicleArt
{
    /// <summary>The painted extent of the body's parts in body coordinates.</summary>
    public static (Vector2 Min, Vector2 Max) BodyExtent(VehicleDesign d)
    {
        var (min, max) = d.Parts[0].Bounds();
        foreach (var part in d.Parts)
        {
            var (a, b) = part.Bounds();
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return (min, max);
    }

    // Thread-safe: the start-up warm-up draws the bodies on a worker; a caller that needs one being drawn waits for it.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> Bodies = new();

    /// <summary>The body's sprite at the art's pixel density, its pivot on the body's origin; made once per design.</summary>
    public static Sprite BodySprite(VehicleDesign d) => Bodies.GetOrAdd(d.Name, _ => new Lazy<Sprite>(() => DrawBody(d))).Value;

    static Sprite DrawBody(VehicleDesign d)
    {
        BodyFrame(d, out var min, out var size);
        float ppu = Art.PixelsPerUnit;
        var canvas = new PixelCanvas((int)MathF.Round(size.X * ppu), (int)MathF.Round(size.Y * ppu));
        float top = min.Y + size.Y;
        PaintBody(canvas, d, w => new Vector2((w.X - min.X) * ppu, (top - w.Y) * ppu), ppu);
        return new Sprite(canvas.Texture, ppu, new Vector2(-min.X / size.X, -min.Y / size.Y), name: "vehicle-body-" + d.Name);
    }

    /// <summary>The sprite's frame: the parts' extent with room for the outline, whole pixels wide and high.</summary>
    static void BodyFrame(VehicleDesign d, out Vector2 min, out Vector2 size)
    {
        const float margin = 0.05f;
        var (a, b) = BodyExtent(d);
        min = a - new Vector2(margin);
        float ppu = Art.PixelsPerUnit;
        var raw = b - a + new Vector2(2 * margin);
        size = new Vector2(MathF.Ceiling(raw.X * ppu) / ppu, MathF.Ceiling(raw.Y * ppu) / ppu);
    }

    /// <summary>Paints every part; <paramref name="scale"/> is pixels per metre.</summary>
    public static void PaintBody(PixelCanvas c, VehicleDesign d, Func<Vector2, Vector2> toPixel, float scale)
    {
        // Pixel back to body coordinates: the mapping is a scale with y flipped, fixed by two points.
        var origin = toPixel(Vector2.Zero);
        Vector2 ToBody(Vector2 p) => new((p.X - origin.X) / scale, (origin.Y - p.Y) / scale);
        foreach (var part in d.Parts)
        {
            var (min, max) = part.Bounds();
            var a = toPixel(new Vector2(min.X, max.Y));
            var b = toPixel(new Vector2(max.X, min.Y));
            var style = new SpriteStyle(part.Color, Art.Outline, MathF.Max(part.Outline > 0 ? 1.5f : 0f, part.Outline * scale), part.Shading);
            var p0 = part;
            c.Shape(p => Distance(p0, ToBody(p)) * scale, style, a.X, a.Y, b.X, b.Y);
        }
    }

    /// <summary>A tyre with a pale hub and spokes, as the wheel sprite shows it at rest.</summary>
    public static void PaintWheel(PixelCanvas c, VehicleDesign d, Vector2 centre, float radius)
    {
        float outline = MathF.Max(1.5f, radius * 0.08f);
        float l = centre.X - radius, t = centre.Y - radius, r = centre.X + radius, b = centre.Y + radius;
        c.Shape(p => Sdf.Circle(p, centre, radius), new SpriteStyle(d.TyreColor, Art.Outline, outline, 0.25f), l, t, r, b);
        c.Shape(p => Sdf.Ring(p, centre, radius * 0.5f, radius * 0.05f), SpriteStyle.Flat(d.HubColor), l, t, r, b);
        c.Shape(p => MathF.Min(Sdf.Segment(p, centre - new Vector2(radius * 0.5f, 0), centre + new Vector2(radius * 0.5f, 0), radius * 0.07f),
            Sdf.Segment(p, centre - new Vector2(0, radius * 0.5f), centre + new Vector2(0, radius * 0.5f), radius * 0.07f)), SpriteStyle.Flat(d.HubColor), l, t, r, b);
        c.Shape(p => Sdf.Circle(p, centre, radius * 0.16f), SpriteStyle.Flat(d.HubColor), l, t, r, b);
    }

    /// <summary>Signed distance from a point to the part's edge in metres, negative inside.</summary>
    public static float Distance(BodyPiece part, Vector2 p) => part.Shape switch
    {
        PartShape.Box => Sdf.Box(p, part.Center, part.Size / 2f, part.Radius),
        PartShape.Disc => Sdf.Circle(p, part.Center, part.Radius),
        PartShape.Bar => Sdf.Segment(p, part.A, part.B, part.Radius),
        _ => PolygonDistance(part.Points, p),
    };

    static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var onEdge = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, onEdge.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
