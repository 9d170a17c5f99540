/*
 * Draws the menu car as a short loop of sprites, in code rather than from image files. The first
 * read of All runs Draw, which calls DrawFrame for each index and keeps the array for later reads.
 * A frame depends only on its index, which sets the bounce, the wheel angle and the place of the
 * speed lines.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The frames of the menu's driving car: wheels turning, body bouncing on its springs, speed lines behind.</summary>
public static class CarFrames
{
    public const int FrameCount = 12;
    const int Width = 300, Height = 170;

    static Sprite[]? frames;

    /// <summary>
    /// Later reads return the same array, so a caller that changes an element changes it for the
    /// others too.
    /// </summary>
    public static Sprite[] All => frames ??= Draw();

    static Sprite[] Draw()
    {
        var result = new Sprite[FrameCount];
        for (int i = 0; i < FrameCount; i++) result[i] = DrawFrame(i).ToSprite(Height, "car " + i);
        return result;
    }

    static PixelCanvas DrawFrame(int frame)
    {
        var c = new PixelCanvas(Width, Height);
        // Runs from 0 to 11/12 and never reaches 1, because a thirteenth frame would repeat the
        // body and wheels of frame 0.
        float t = frame / (float)FrameCount;
        float bounce = MathF.Sin(t * MathF.Tau * 2f) * 2.5f;
        // Four spokes repeat every quarter turn; a frame turns the wheels a twelfth of that, clockwise.
        float spin = t * MathF.PI / 2f;

        for (int i = 0; i < 3; i++)
        {
            // The remainder keeps each line's start between 6 and 25: in frame 0 the three start
            // at 6, 19 and 12, with lengths 34, 28 and 22.
            float y = 58 + i * 22, x0 = 6 + ((frame * 7 + i * 13) % 20), x1 = x0 + 34 - i * 6;
            c.Shape(p => Sdf.Segment(p, new(x0, y), new(x1, y), 3.5f), new SpriteStyle(Color.White.WithAlpha(0.75f), Color.White, 0f, 0f), x0 - 5, y - 5, x1 + 5, y + 5);
        }

        // Only the body, window and lamp follow the bounce, so their drawing bounds shift by it
        // too; the hubs stay at y = 128.
        var body = new Vector2(170, 96 + bounce);
        c.Shape(p => Sdf.Union(Sdf.Box(p, body, new(104f, 27f), 16f), Sdf.Box(p, body + new Vector2(-14f, -38f), new(52f, 26f), 18f)),
            MenuStyle.Shape(MenuStyle.Red, 6f, 0.45f), 60, 28 + bounce, 280, 128 + bounce);
        c.Shape(p => Sdf.Box(p, body + new Vector2(-14f, -38f), new(38f, 14f), 9f), MenuStyle.Shape(Color.FromHex("#BFE9FF"), 4f, 0.5f),
            110, 40 + bounce, 200, 76 + bounce);
        c.Shape(p => Sdf.Circle(p, body + new Vector2(98f, -8f), 8f), MenuStyle.Shape(MenuStyle.Yellow, 3f, 0f), 258, 78 + bounce, 280, 98 + bounce);

        foreach (float x in (ReadOnlySpan<float>)[112f, 232f])
        {
            var hub = new Vector2(x, 128);
            c.Shape(p => Sdf.Circle(p, hub, 32f), MenuStyle.Shape(new Color(0.2f, 0.2f, 0.24f), 6f, 0.25f), x - 36, 92, x + 36, 164);
            c.Shape(p => Sdf.Circle(p, hub, 17f), MenuStyle.Shape(new Color(0.78f, 0.8f, 0.86f), 4f, 0.3f), x - 20, 108, x + 20, 148);
            for (int s = 0; s < 2; s++)
            {
                // Each arm runs through the hub to both sides, so two arms a quarter turn apart
                // make four spokes.
                var (sin, cos) = MathF.SinCos(spin + s * MathF.PI / 2f);
                var arm = new Vector2(cos, sin) * 14f;
                c.Shape(p => Sdf.Segment(p, hub - arm, hub + arm, 3f), new SpriteStyle(MenuStyle.Ink, MenuStyle.Ink, 0f, 0f), x - 18, 110, x + 18, 146);
            }
        }
        return c;
    }
}
