/*
 * Draws the menu's icons from signed distance shapes, where a negative value means inside. Each
 * property paints its sprite on first read and keeps it in a static field, so later reads return
 * the same object. Square icons go through Draw, which supplies a 128 pixel canvas and turns it
 * into a sprite; the flags use Flag for their wider canvas, and the badge wraps a pill texture
 * directly. Within an icon, later shapes cover earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The menu's pictograms, drawn in code once per process: play, gear, close, back, lock, coin, TNT, bone and flags.</summary>
public static class MenuIcons
{
    const int Size = 128;
    /// <summary>
    /// The point (64, 64); icon coordinates are pixels from the top left, with y growing downwards.
    /// </summary>
    static readonly Vector2 Centre = new(Size / 2f);

    /// <summary>
    /// One cache slot per icon, null until its property is first read.
    /// </summary>
    static Sprite? play, gear, gearLight, close, back, lockIcon, coin, tnt, bone, badge, flagRussian, flagEnglish, drop, sun;

    /// <summary>A blood drop (the level's blood switch).</summary>
    public static Sprite Drop => drop ??= Draw("drop", c => c.Shape(p => Sdf.Union(
        Sdf.Circle(p, new(64, 80), 30f),
        Sdf.Triangle(p, new(64, 14), new(36, 70), new(92, 70))), MenuStyle.Shape(new Color(0.78f, 0.06f, 0.08f), 6f, 0.45f), 26, 8, 102, 118));

    /// <summary>A sun with rays (the level's sky switch).</summary>
    public static Sprite Sun => sun ??= Draw("sun", c =>
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight rays, 45 degrees apart. For i = 2 the direction is (0, 1), so that ray runs
            // from (64, 104) to (64, 120), straight down.
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Starting at 40 with a thickness of 6 leaves a small gap to the disc of radius 30, so
            // the rays look detached.
            var from = Centre + dir * 40f;
            var to = Centre + dir * 56f;
            c.Shape(p => Sdf.Segment(p, from, to, 6f), MenuStyle.Shape(MenuStyle.Orange, 4f, 0f), 0, 0, Size, Size);
        }
        c.Shape(p => Sdf.Circle(p, Centre, 30f), MenuStyle.Shape(MenuStyle.Gold, 6f, 0.45f), 24, 24, 104, 104);
    });

    public static Sprite Play => play ??= Draw("play", c =>
        c.Shape(p => Sdf.Triangle(p, new(38, 22), new(38, 106), new(108, 64)) - 6f, Dark(), 24, 16, 114, 112));

    public static Sprite Gear => gear ??= Draw("gear", c => c.Shape(GearShape, Dark(), 8, 8, 120, 120));

    /// <summary>White with a dark outline, for an image colour to tint (gears won, the settings heading).</summary>
    public static Sprite GearLight => gearLight ??= Draw("gear light", c => c.Shape(GearShape, new SpriteStyle(Color.White, MenuStyle.Ink, 6f, 0.3f), 8, 8, 120, 120));

    /// <summary>
    /// Shared by the dark and the light gear, so a change here alters both. It returns a negative
    /// value inside the metal and a positive one outside and in the hole.
    /// </summary>
    static float GearShape(Vector2 p)
    {
        var q = p - Centre;
        float angle = MathF.Atan2(q.Y, q.X);
        // Cosine of eight times the angle gives eight teeth, and scaling by 2.2 before clamping
        // flattens their tops and the gaps between them.
        float teeth = Math.Clamp(MathF.Cos(angle * 8f) * 2.2f, -1f, 1f);
        // The rim's radius swings between 35 and 53: at angle 0 the clamp gives 1, so 44 + 9 = 53,
        // and at 22.5 degrees it gives -1, so 35.
        float body = q.Length() - (44f + 9f * teeth);
        // Cuts the axle hole of radius 17 out of the middle.
        return Sdf.Subtract(body, Sdf.Circle(p, Centre, 17f));
    }

    public static Sprite Close => close ??= Draw("close", c => c.Shape(p => Sdf.Union(
        Sdf.Segment(p, new(34, 34), new(94, 94), 12f),
        Sdf.Segment(p, new(94, 34), new(34, 94), 12f)), Dark(), 18, 18, 110, 110));

    public static Sprite Back => back ??= Draw("back", c => c.Shape(p => Sdf.Union(
        Sdf.Segment(p, new(34, 64), new(100, 64), 11f),
        Sdf.Union(Sdf.Segment(p, new(32, 64), new(66, 30), 11f), Sdf.Segment(p, new(32, 64), new(66, 98), 11f))), Dark(), 18, 16, 112, 112));

    public static Sprite Lock => lockIcon ??= Draw("lock", c =>
    {
        // Intersecting with y below 60 keeps only the upper part of the ring as the shackle. The
        // body drawn next starts at 52, so it hides the cut ends.
        c.Shape(p => Sdf.Intersect(Sdf.Ring(p, new(64, 56), 26f, 8f), p.Y - 60f), MenuStyle.Shape(new Color(0.72f, 0.74f, 0.8f), 5f), 26, 20, 102, 64);
        c.Shape(p => Sdf.Box(p, new(64, 82), new(40, 30), 10f), MenuStyle.Shape(MenuStyle.Gold, 6f), 22, 50, 106, 114);
        c.Shape(p => Sdf.Union(Sdf.Circle(p, new(64, 78), 9f), Sdf.Segment(p, new(64, 80), new(64, 96), 5f)), Dark(), 52, 66, 76, 102);
    });

    public static Sprite Coin => coin ??= Draw("coin", c =>
    {
        // The disc is first; the inner ring and the upright bar go on top in a darker gold without
        // an outline.
        c.Shape(p => Sdf.Circle(p, Centre, 54f), MenuStyle.Shape(MenuStyle.Gold, 7f, 0.45f), 8, 8, 120, 120);
        c.Shape(p => Sdf.Ring(p, Centre, 36f, 4f), new SpriteStyle(new Color(0.85f, 0.55f, 0.05f), MenuStyle.Ink, 0f, 0f), 20, 20, 108, 108);
        c.Shape(p => Sdf.Box(p, Centre, new(7, 22), 5f), new SpriteStyle(new Color(0.85f, 0.55f, 0.05f), MenuStyle.Ink, 0f, 0f), 50, 36, 78, 92);
    });

    public static Sprite Tnt => tnt ??= Draw("tnt", c =>
    {
        // The fuse and its spark are drawn before the sticks, so the middle stick covers the
        // fuse's lower end.
        c.Shape(p => Sdf.Segment(p, new(64, 26), new(84, 8), 4f), MenuStyle.Shape(new Color(0.45f, 0.3f, 0.2f), 3f, 0f), 58, 2, 92, 34);
        c.Shape(p => Sdf.Circle(p, new(86, 8), 7f), new SpriteStyle(MenuStyle.Orange, MenuStyle.Orange, 0f, 0f), 76, 0, 96, 18);
        for (int i = 0; i < 3; i++)
        {
            // Centres at 36, 64 and 92 with sticks 30 wide: neighbours overlap by 2 pixels, so the
            // bundle shows no gaps.
            float x = 36 + i * 28;
            c.Shape(p => Sdf.Box(p, new(x, 72), new(15, 46), 12f), MenuStyle.Shape(MenuStyle.Red, 6f, 0.45f), x - 18, 24, x + 18, 120);
        }
        // The strap comes last to lie over the sticks, and at 100 wide it sticks out 7 pixels on
        // either side of them.
        c.Shape(p => Sdf.Box(p, new(64, 76), new(50, 9), 3f), MenuStyle.Shape(new Color(0.25f, 0.22f, 0.3f), 5f, 0.2f), 10, 64, 118, 88);
    });

    /// <summary>White with a dark outline, so an image's colour tints the bone itself.</summary>
    public static Sprite Bone => bone ??= Draw("bone", c => c.Shape(p => Sdf.Union(
        Sdf.Segment(p, new(36, 92), new(92, 36), 12f),
        Sdf.Union(
            Sdf.Union(Sdf.Circle(p, new(22, 92), 15f), Sdf.Circle(p, new(36, 106), 15f)),
            Sdf.Union(Sdf.Circle(p, new(92, 22), 15f), Sdf.Circle(p, new(106, 36), 15f)))),
        new SpriteStyle(Color.White, MenuStyle.Ink, 7f, 0.25f), 4, 4, 124, 124));

    /// <summary>A white pill with a dark rim; the level check tints it white or gold.</summary>
    public static Sprite Badge => badge ??= Sprite(PillTexture(256, 80));

    /// <summary>Three stripes, white, blue and red.</summary>
    public static Sprite FlagRussian => flagRussian ??= Flag("flag ru", (x, y) =>
        y < 1f / 3f ? Color.White : y < 2f / 3f ? Color.FromHex("#1C57D6") : Color.FromHex("#D52B1E"));

    /// <summary>A blue field with white and red diagonals and crosses.</summary>
    public static Sprite FlagEnglish => flagEnglish ??= Flag("flag en", (x, y) =>
    {
        // Moves the position from 0..1 to -1..1, with zero in the middle of the flag.
        float u = (x - 0.5f) * 2f, v = (y - 0.5f) * 2f;
        float aspect = 1.5f;
        float diag = MathF.Min(MathF.Abs(u * aspect - v * 1f), MathF.Abs(u * aspect + v * 1f)) / MathF.Sqrt(aspect * aspect + 1f);
        var blue = Color.FromHex("#1F3C88");
        var red = Color.FromHex("#D52B1E");
        // The first matching test wins, so the red cross covers its white border, and both cover
        // the diagonals. The limits differ because the flag is wider than high: 0.12 of 64 pixels
        // and 0.08 of 96 are both about 7.7, giving arms of equal thickness.
        if (MathF.Abs(v) < 0.12f || MathF.Abs(u) < 0.08f) return red;
        if (MathF.Abs(v) < 0.22f || MathF.Abs(u) < 0.15f) return Color.White;
        if (diag < 0.05f) return red;
        if (diag < 0.13f) return Color.White;
        return blue;
    });

    /// <summary>
    /// Flat ink with no outline and no shading, for pictograms that are plain silhouettes.
    /// </summary>
    static SpriteStyle Dark() => new(MenuStyle.Ink, MenuStyle.Ink, 0f, 0f);

    /// <summary>
    /// Paint runs at once on a fresh canvas. Passing Size as the scale makes an icon one unit wide
    /// and high.
    /// </summary>
    static Sprite Draw(string name, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(Size, Size);
        paint(canvas);
        return canvas.ToSprite(Size, name);
    }

    /// <summary>
    /// Scaling by the texture's height makes the sprite one unit high: the 256 by 80 badge becomes
    /// 3.2 by 1.
    /// </summary>
    static Sprite Sprite(Texture texture) => new(texture, texture.Height);

    static Texture PillTexture(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Shape(p => Sdf.Box(p, new(width / 2f, height / 2f), new(width / 2f - 3, height / 2f - 3), height / 2f), MenuStyle.Shape(Color.White, 5f, 0.2f), 0, 0, width, height);
        return canvas.Texture;
    }

    /// <summary>A 3:2 flag with rounded corners and a dark rim; colour by position 0..1 across and down.</summary>
    static Sprite Flag(string name, Func<float, float, Color> colorAt)
    {
        const int w = 192, h = 128;
        var canvas = new PixelCanvas(w, h);
        // The inset of 4 leaves room for the rim, which reaches 2.5 pixels beyond this edge.
        var half = new Vector2(w / 2f - 4, h / 2f - 4);
        var centre = new Vector2(w / 2f, h / 2f);
        canvas.Fill(p => colorAt(p.X / w, p.Y / h));
        // The corners are cut before the rim is drawn; the other way round, the mask would cut
        // away the rim's outer half.
        canvas.Mask(p => Sdf.Box(p, centre, half, 16f));
        canvas.Shape(p => MathF.Abs(Sdf.Box(p, centre, half, 16f)) - 2.5f, new SpriteStyle(MenuStyle.Ink, MenuStyle.Ink, 0f, 0f), 0, 0, w, h);
        return canvas.ToSprite(h, name);
    }
}
