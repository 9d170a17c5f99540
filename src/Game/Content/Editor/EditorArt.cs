/*
 * Paints the vehicle editor's pictures from signed distance functions on a pixel canvas, and the
 * workspace grid pixel by pixel. Each painter is handed to Art.Get as a callback, so it runs on
 * the first request for a key and later requests get the same sprite. Size and colour are not part
 * of a piece's key, so a different look needs a different key. Sizes come in world units and Px
 * turns them into pixels; y grows downwards, so a large y is the bottom of a picture.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The editor's pictures, drawn in code once per process: the pieces, the workspace grid.</summary>
public static class EditorArt
{
    public static readonly Color Crate = Color.FromHex("#E5484D");
    public static readonly Color Chassis = Color.FromHex("#FF8A3D");
    public static readonly Color Steel = Color.FromHex("#5B8DEF");
    public static readonly Color Ram = Color.FromHex("#FFC83D");
    public static readonly Color Cab = Color.FromHex("#3DDC84");
    public static readonly Color Wood = Color.FromHex("#B07A45");
    public static readonly Color Glass = Color.FromHex("#BDEBFF");
    /// <summary>
    /// Fills the grid picture and is also the camera's background in the editor scene, so a view
    /// past the grid's edge keeps the same colour.
    /// </summary>
    public static readonly Color Workshop = Color.FromHex("#2B3350");

    const float Ppu = Art.PixelsPerUnit;
    const float Outline = 5f;

    static SpriteStyle Style(Color fill) => MenuStyle.Shape(fill, Outline, 0.4f);

    /// <summary>
    /// The floor of 4 pixels keeps a tiny or zero size from giving an empty canvas. A plank of 3 by
    /// 0.25 units becomes 300 by 25 pixels.
    /// </summary>
    static int Px(float units) => Math.Max(4, (int)MathF.Round(units * Ppu));

    /// <summary>A crate: a rounded box with an inner frame.</summary>
    public static Sprite Box(string key, Vector2 size, Color fill) => Art.Get("editor-" + key, () =>
    {
        int w = Px(size.X), h = Px(size.Y);
        var c = new PixelCanvas(w, h);
        float r = MathF.Min(w, h) * 0.16f;
        var half = new Vector2(w / 2f, h / 2f);
        c.Shape(p => Sdf.Box(p, half, half - new Vector2(1f), r), Style(fill), 0, 0, w, h);
        float inset = MathF.Min(w, h) * 0.2f;
        // The inner frame needs a shorter side of at least 40 pixels (40 * 0.2 = 8); the 240 by 60
        // long box has an inset of 12 and gets one.
        if (inset >= 8f)
        {
            var inner = half - new Vector2(inset);
            var line = Color.Lerp(fill, MenuStyle.Ink, 0.35f);
            c.Shape(p => MathF.Abs(Sdf.Box(p, half, inner, r * 0.6f)) - 2.5f, SpriteStyle.Flat(line), 0, 0, w, h);
        }
        return c.Texture;
    });

    /// <summary>A long flat board with a few grain lines.</summary>
    public static Sprite Plank(string key, Vector2 size, Color fill) => Art.Get("editor-" + key, () =>
    {
        int w = Px(size.X), h = Px(size.Y);
        var c = new PixelCanvas(w, h);
        var half = new Vector2(w / 2f, h / 2f);
        c.Shape(p => Sdf.Box(p, half, half - new Vector2(1f), h * 0.3f), Style(fill), 0, 0, w, h);
        var grain = Color.Lerp(fill, MenuStyle.Ink, 0.3f);
        for (int k = 1; k <= 3; k++)
        {
            // The grain lines centre on a quarter, a half and three quarters of the length: 75,
            // 150 and 225 on a 300 pixel plank.
            float x = w * k / 4f;
            var a = new Vector2(x - w * 0.08f, h * 0.45f);
            var b = new Vector2(x + w * 0.08f, h * 0.45f);
            c.Shape(p => Sdf.Segment(p, a, b, 1.6f), SpriteStyle.Flat(grain), 0, 0, w, h);
        }
        return c.Texture;
    });

    /// <summary>A ram: tall at the back, sloping down to the front (the vehicle drives to the right).</summary>
    public static Sprite Wedge(string key, Vector2 size, Color fill) => Art.Get("editor-" + key, () =>
    {
        int w = Px(size.X), h = Px(size.Y);
        var c = new PixelCanvas(w, h);
        float round = 4f;
        // The corners sit round + 1 pixels in, because subtracting round from the distance below
        // grows the triangle by 4 pixels and rounds it. The upright edge is at the left and the
        // base at the bottom, as in the polygon collider in EditorPieces; change both together.
        var a = new Vector2(round + 1, round + 1);
        var b = new Vector2(round + 1, h - round - 1);
        var d = new Vector2(w - round - 1, h - round - 1);
        c.Shape(p => Sdf.Triangle(p, a, b, d) - round, Style(fill), 0, 0, w, h);
        var stripe = Color.Lerp(fill, MenuStyle.Ink, 0.7f);
        for (int k = 0; k < 3; k++)
        {
            // The 0.55 holds the stripes in the tall rear part, where they fit under the slope. At
            // 160 by 80 pixels they start at x = 30, 49 and 69 and rise 17.6 pixels at 45 degrees.
            float t = 0.25f + k * 0.22f;
            var from = new Vector2(w * t * 0.55f + 8f, h - 12f);
            var to = new Vector2(w * t * 0.55f + 8f + h * 0.22f, h - 12f - h * 0.22f);
            c.Shape(p => Sdf.Segment(p, from, to, 4f), SpriteStyle.Flat(stripe), 0, 0, w, h);
        }
        return c.Texture;
    });

    /// <summary>A cabin with a window.</summary>
    public static Sprite Cabin(string key, Vector2 size, Color fill) => Art.Get("editor-" + key, () =>
    {
        int w = Px(size.X), h = Px(size.Y);
        var c = new PixelCanvas(w, h);
        var half = new Vector2(w / 2f, h / 2f);
        c.Shape(p => Sdf.Box(p, half, half - new Vector2(1f), MathF.Min(w, h) * 0.28f), Style(fill), 0, 0, w, h);
        var windowCentre = new Vector2(w * 0.56f, h * 0.42f);
        var windowHalf = new Vector2(w * 0.3f, h * 0.24f);
        c.Shape(p => Sdf.Box(p, windowCentre, windowHalf, 10f), new SpriteStyle(Glass, MenuStyle.Ink, 4f, 0.5f), 0, 0, w, h);
        return c.Texture;
    });

    /// <summary>A tyre with a pale hub and spokes.</summary>
    public static Sprite Wheel(string key, float radius) => Art.Get("editor-" + key, () =>
    {
        int d = Px(radius * 2);
        var c = new PixelCanvas(d, d);
        var centre = new Vector2(d / 2f);
        float r = d / 2f - 1f;
        c.Shape(p => Sdf.Circle(p, centre, r), new SpriteStyle(Color.FromHex("#2A2A30"), MenuStyle.Ink, Outline, 0.3f), 0, 0, d, d);
        var hub = Color.FromHex("#C8CCD4");
        c.Shape(p => Sdf.Ring(p, centre, r * 0.5f, r * 0.06f), SpriteStyle.Flat(hub), 0, 0, d, d);
        for (int k = 0; k < 4; k++)
        {
            // Each line runs right across the hub, so four of them, 45 degrees apart, give eight
            // spokes.
            float ang = k * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r * 0.5f;
            c.Shape(p => Sdf.Segment(p, centre - dir, centre + dir, r * 0.06f), SpriteStyle.Flat(hub), 0, 0, d, d);
        }
        c.Shape(p => Sdf.Circle(p, centre, r * 0.16f), new SpriteStyle(hub, MenuStyle.Ink, 2f, 0.3f), 0, 0, d, d);
        return c.Texture;
    });

    /// <summary>Two arrows pointing apart along the diagonal: the resize handle's pictogram.</summary>
    public static Sprite ResizeArrows => Art.Get("editor-resize", () =>
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        var ink = SpriteStyle.Flat(MenuStyle.Ink);
        var a = new Vector2(16, 48);
        var b = new Vector2(48, 16);
        c.Shape(p => Sdf.Segment(p, a, b, 4f), ink, 0, 0, size, size);
        c.Shape(p => Sdf.Triangle(p, new(54, 10), new(34, 12), new(52, 30)), ink, 0, 0, size, size);
        c.Shape(p => Sdf.Triangle(p, new(10, 54), new(12, 34), new(30, 52)), ink, 0, 0, size, size);
        return c.Texture;
    });

    /// <summary>Pixels per world unit of the grid picture: coarse, it is only lines.</summary>
    public const float GridPpu = 40f;

    /// <summary>Graph paper: faint lines every half unit, stronger every unit, the two axes strongest.</summary>
    public static Sprite Grid(float width, float height) => Art.Get($"editor-grid-{width}x{height}", () =>
    {
        // Art.Get is given GridPpu too, so a picture 1600 pixels wide shows as 40 units; at the
        // default of 100 it would show as 16.
        int w = (int)(width * GridPpu), h = (int)(height * GridPpu);
        var t = new Texture(w, h);
        t.Fill(Workshop);
        var minor = Color.Lerp(Workshop, Color.White, 0.08f);
        var major = Color.Lerp(Workshop, Color.White, 0.18f);
        var axis = Color.Lerp(Workshop, MenuStyle.Sky, 0.45f);
        int step = (int)(GridPpu / 2);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Counted from the middle so that the axes cross there. Left of it and above it
                // the values are negative, and the % tests still hold because a negative multiple
                // also leaves 0.
                int gx = x - w / 2, gy = y - h / 2;
                bool onX = gx % step == 0, onY = gy % step == 0;
                if (!onX && !onY) continue;
                bool isAxis = gx == 0 || gy == 0;
                // step is 20 pixels, half a unit: an offset of 20 gives a minor line, 40 a major
                // one and 0 an axis. Where lines cross, the stronger colour wins.
                bool isMajor = (onX && gx % (step * 2) == 0) || (onY && gy % (step * 2) == 0);
                t.SetPixel(x, y, isAxis ? axis : isMajor ? major : minor);
            }
        }
        t.Apply();
        return t;
    }, GridPpu);
}
