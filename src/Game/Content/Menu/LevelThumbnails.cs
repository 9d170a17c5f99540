/*
 * Paints one small landscape per level from a table of colour themes and keeps the finished
 * sprites in a static array. The first read of All draws the whole set, and For picks one sprite
 * from it by level number. Each picture is built back to front: sky, sun, two hill layers, ground
 * and grass, then a stickman and a car placed with the height function that DrawScenery returns,
 * and last the rounded corners. The internal drawing steps also work on a caller's own canvas,
 * which must have the thumbnail size because positions are computed from Width and Height.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// A small landscape per level, drawn once per process: its own sky and hills, the track with a stickman
/// waiting and a car coming. The level cards and the menu's slide show use them.
/// </summary>
public static class LevelThumbnails
{
    public const int Width = 352;
    public const int Height = 200;
    const float Corner = 22f;

    /// <summary>
    /// A theme's index is its level number minus one. Adding a row raises Count, and with it the
    /// range both clamps accept, so the order here must match the level order.
    /// </summary>
    static readonly ThumbnailTheme[] Themes =
    [
        new(Hex("#3E8EDE"), Hex("#BFE6FF"), Hex("#8CC7A1"), Hex("#5FA864"), Hex("#8A5A34"), Hex("#5DBB3F"), Hex("#FFE066"), 0.3f, 1),
        new(Hex("#2BB3C0"), Hex("#C9F6F0"), Hex("#7FCB9A"), Hex("#4E9F5D"), Hex("#7A4E2E"), Hex("#6CC644"), Hex("#FFF2A8"), 0.6f, 2),
        new(Hex("#F08BA8"), Hex("#FFE2C6"), Hex("#C69BC9"), Hex("#8A73B5"), Hex("#6E4A3A"), Hex("#7CC35A"), Hex("#FFF0B0"), 1.2f, 3),
        new(Hex("#F6A33B"), Hex("#FFE7A6"), Hex("#F2C46D"), Hex("#E0A648"), Hex("#C9893C"), Hex("#F2D27C"), Hex("#FFF7D6"), 0.9f, 4),
        new(Hex("#0F1B3D"), Hex("#34508F"), Hex("#2B3D66"), Hex("#1E2C4D"), Hex("#2B2230"), Hex("#3F6B4A"), Hex("#F4F1D0"), 0.7f, 5),
        new(Hex("#5B3C8C"), Hex("#E59BC4"), Hex("#8E6BB0"), Hex("#634A8A"), Hex("#4A3150"), Hex("#7B9E5A"), Hex("#FFD6A0"), 0.8f, 6),
        new(Hex("#E0553A"), Hex("#FFC070"), Hex("#C9785A"), Hex("#9A5642"), Hex("#5C3526"), Hex("#8BAE46"), Hex("#FFF0A0"), 1.0f, 7),
        new(Hex("#6D8C6A"), Hex("#CFE0B8"), Hex("#7F9C72"), Hex("#55704F"), Hex("#4F3F2A"), Hex("#7FA33F"), Hex("#F2F0C0"), 1.1f, 8),
        new(Hex("#5A1420"), Hex("#D4573F"), Hex("#7A3A3A"), Hex("#4A2A2E"), Hex("#2E2024"), Hex("#6B5A48"), Hex("#FFB070"), 1.3f, 9),
        new(Hex("#7FB6E8"), Hex("#EAF6FF"), Hex("#C6DDEE"), Hex("#A9C8E0"), Hex("#8FA9BF"), Hex("#F4FAFF"), Hex("#FFFFFF"), 0.9f, 10),
        new(Hex("#4A5563"), Hex("#A9B4BF"), Hex("#6F7A80"), Hex("#525B60"), Hex("#5A4536"), Hex("#7E8F4E"), Hex("#E8E8E8"), 1.5f, 11),
    ];

    /// <summary>
    /// Null until All is first read; the array is then reused for the rest of the process.
    /// </summary>
    static Sprite[]? sprites;

    public static int Count => Themes.Length;

    /// <summary>The picture of level <paramref name="sceneNumber"/> (1 to 11).</summary>
    public static Sprite For(int sceneNumber) => All[Math.Clamp(sceneNumber, 1, Count) - 1];

    /// <summary>
    /// Hands out the cached array itself, so a caller that writes to it changes the pictures for
    /// the other users too.
    /// </summary>
    public static Sprite[] All => sprites ??= Draw();

    static Sprite[] Draw()
    {
        // Each picture is drawn alone from its own theme, so they are drawn side by side.
        var result = new Sprite[Themes.Length];
        // Each iteration writes only its own slot, so no lock is needed, and Parallel.For returns
        // only after the last picture is finished.
        Parallel.For(0, Themes.Length, i => result[i] = Draw(Themes[i]).ToSprite(Height, "level " + (i + 1)));
        return result;
    }

    static PixelCanvas Draw(ThumbnailTheme theme)
    {
        var c = new PixelCanvas(Width, Height);
        // Scenery comes first because it covers the canvas and supplies the track height that the
        // two figures need.
        var track = DrawScenery(c, theme);
        // Y grows downwards, so subtracting 4 lifts the feet from the middle of the grass strip to
        // nearly its top edge, 4.5 above the middle.
        DrawStickman(c, Width * 0.7f, track(Width * 0.7f) - 4f);
        DrawCar(c, Width * 0.24f, track(Width * 0.24f) - 4f);
        // Runs last so that the corners are cut through the sky, hills and ground alike.
        RoundCorners(c);
        return c;
    }

    /// <summary>Level <paramref name="sceneNumber"/>'s sky, sun, hills and track on a canvas of the thumbnail size; returns the track's height at x.</summary>
    internal static Func<float, float> DrawScenery(PixelCanvas c, int sceneNumber) => DrawScenery(c, Themes[Math.Clamp(sceneNumber, 1, Count) - 1]);

    internal static void RoundCorners(PixelCanvas c)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        // Half extents of 174 by 98 leave a 2 pixel border: the kept box runs from 2 to 350 across
        // and 2 to 198 down.
        var half = new Vector2(Width / 2f - 2f, Height / 2f - 2f);
        c.Mask(p => Sdf.Box(p, centre, half, Corner));
    }

    static Func<float, float> DrawScenery(PixelCanvas c, ThumbnailTheme theme)
    {
        // The fixed seed gives a level the same landscape on each run. The draws are used in
        // order, three phases and then the sun, so a new draw placed between them changes the
        // existing pictures.
        var random = new Random(theme.Seed);
        float phase1 = (float)random.NextDouble() * 6.28f, phase2 = (float)random.NextDouble() * 6.28f, phase3 = (float)random.NextDouble() * 6.28f;
        c.Gradient(theme.SkyTop, theme.SkyBottom);

        // The sun's centre lands between 62% and 87% of the width, about x 218 to 306, at height
        // 48.
        var sun = new Vector2(Width * (0.62f + 0.25f * (float)random.NextDouble()), Height * 0.24f);
        c.Shape(p => Sdf.Circle(p, sun, 34f), new SpriteStyle(theme.Sun.WithAlpha(0.25f), theme.Sun, 0f, 0f), sun.X - 40, sun.Y - 40, sun.X + 40, sun.Y + 40);
        c.Shape(p => Sdf.Circle(p, sun, 20f), new SpriteStyle(theme.Sun, theme.Sun, 0f, 0f), sun.X - 24, sun.Y - 24, sun.X + 24, sun.Y + 24);

        // The profiles give a y per x, and a smaller y is higher. With Hilliness 1.5 the far crest
        // can reach 100 - 16 * 1.5 * 1.6 - 8 = 53.6, still inside the painted area that starts at
        // 50; a steeper theme could be cut off there.
        float Far(float x) => Height * 0.5f - 16f * theme.Hilliness * (MathF.Sin(x * 0.021f + phase1) + 0.6f * MathF.Sin(x * 0.047f + phase2)) - 8f;
        float Near(float x) => Height * 0.62f - 13f * theme.Hilliness * (MathF.Sin(x * 0.029f + phase2) + 0.5f * MathF.Sin(x * 0.07f + phase3));
        float Track(float x) => Height * 0.78f - 9f * theme.Hilliness * MathF.Sin(x * 0.024f + phase3) - 4f * MathF.Sin(x * 0.09f + phase1);

        // The value is negative below the profile, which is the side that gets filled. Far, near
        // and ground follow in that order, so each layer covers the foot of the one behind.
        c.Shape(p => Far(p.X) - p.Y, new SpriteStyle(theme.Far, theme.Far, 0f, 0.15f), 0, Height * 0.25f, Width, Height);
        c.Shape(p => Near(p.X) - p.Y, new SpriteStyle(theme.Near, theme.Near, 0f, 0.2f), 0, Height * 0.4f, Width, Height);
        c.Shape(p => Track(p.X) - p.Y, new SpriteStyle(theme.Ground, theme.Ground, 0f, 0.45f), 0, Height * 0.6f, Width, Height);
        // Distance from the track line minus 4.5 gives a strip 9 pixels thick, centred on the
        // line.
        c.Shape(p => MathF.Abs(p.Y - Track(p.X)) - 4.5f, MenuStyle.Shape(theme.Grass, 2f, 0f), 0, Height * 0.6f, Width, Height);
        return Track;
    }

    /// <summary>A stickman standing on the track, feet at <paramref name="groundY"/>.</summary>
    internal static void DrawStickman(PixelCanvas c, float x, float groundY)
    {
        var ink = new SpriteStyle(MenuStyle.Ink, MenuStyle.Ink, 0f, 0f);
        // Heights are measured up from the feet: hip 22, neck 44, head centre 52. The head's
        // radius of 8 makes it just meet the neck.
        var hip = new Vector2(x, groundY - 22f);
        var neck = new Vector2(x, groundY - 44f);
        c.Shape(p => Sdf.Union(
            Sdf.Union(Sdf.Segment(p, hip, neck, 2.6f), Sdf.Segment(p, hip, new(x - 8f, groundY), 2.6f)),
            Sdf.Union(Sdf.Segment(p, hip, new(x + 8f, groundY), 2.6f),
                Sdf.Union(Sdf.Segment(p, neck + new Vector2(0, 4), new(x - 12f, groundY - 50f), 2.4f), Sdf.Segment(p, neck + new Vector2(0, 4), new(x + 11f, groundY - 30f), 2.4f)))),
            ink, x - 20, groundY - 60, x + 20, groundY + 4);
        var head = new Vector2(x, groundY - 52f);
        c.Shape(p => Sdf.Circle(p, head, 8f), MenuStyle.Shape(MenuStyle.Cream, 2.5f, 0.2f), x - 10, groundY - 62, x + 10, groundY - 42);
    }

    /// <summary>A little car on the track, wheels at <paramref name="groundY"/>.</summary>
    internal static void DrawCar(PixelCanvas c, float x, float groundY)
    {
        // The body spans 10 to 26 above the ground and the wheels 0 to 16, so the wheels, drawn
        // afterwards, overlap its lower edge.
        var body = new Vector2(x, groundY - 18f);
        c.Shape(p => Sdf.Union(Sdf.Box(p, body, new(28f, 8f), 5f), Sdf.Box(p, body + new Vector2(-3f, -10f), new(14f, 8f), 5f)),
            MenuStyle.Shape(MenuStyle.Red, 2.5f, 0.4f), x - 32, groundY - 40, x + 32, groundY - 8);
        foreach (float dx in (ReadOnlySpan<float>)[-17f, 17f])
        {
            var wheel = new Vector2(x + dx, groundY - 8f);
            c.Shape(p => Sdf.Circle(p, wheel, 8f), MenuStyle.Shape(new Color(0.22f, 0.22f, 0.26f), 2.5f, 0.2f), wheel.X - 10, wheel.Y - 10, wheel.X + 10, wheel.Y + 10);
        }
    }

    static Color Hex(string hex) => Color.FromHex(hex);
}
