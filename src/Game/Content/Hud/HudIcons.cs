using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The level HUD's own pictograms, drawn once per process (thread-safe): pause, garage, fire, and the TNT button's glow ring.</summary>
public static class HudIcons
{
    const int Size = 128;

    static Sprite? pause, garage, fire, glow, flash, tntCrate;
    static readonly Lock Sync = new();

    public static Sprite Pause => Cached(ref pause, "hud pause", c =>
    {
        c.Shape(p => Sdf.Box(p, new(44, 64), new(13, 40), 6f), MenuStyle.Shape(Color.White, 6f, 0.2f), 20, 14, 68, 114);
        c.Shape(p => Sdf.Box(p, new(84, 64), new(13, 40), 6f), MenuStyle.Shape(Color.White, 6f, 0.2f), 60, 14, 108, 114);
    });

    /// <summary>A small car seen from the side: the garage button.</summary>
    public static Sprite Garage => Cached(ref garage, "hud garage", c =>
    {
        c.Shape(p => Sdf.Union(Sdf.Box(p, new(64, 70), new(52, 16), 9f), Sdf.Box(p, new(56, 46), new(26, 16), 10f)),
            MenuStyle.Shape(MenuStyle.Red, 6f, 0.45f), 4, 22, 124, 94);
        c.Shape(p => Sdf.Box(p, new(58, 46), new(17, 8), 5f), MenuStyle.Shape(Color.FromHex("#BFE9FF"), 4f, 0.4f), 34, 32, 82, 60);
        foreach (float x in (ReadOnlySpan<float>)[34f, 94f])
            c.Shape(p => Sdf.Circle(p, new(x, 92), 16f), MenuStyle.Shape(new Color(0.2f, 0.2f, 0.24f), 5f, 0.25f), x - 22, 70, x + 22, 114);
    });

    /// <summary>A shell flying to the right, its nose pointed and speed streaks behind it: the fire button (guns fire forwards).</summary>
    public static Sprite Fire => Cached(ref fire, "hud fire", c =>
    {
        foreach (float y in (ReadOnlySpan<float>)[46f, 64f, 82f])
            c.Shape(p => Sdf.Box(p, new(24, y), new(14, 4), 4f), MenuStyle.Shape(Color.White, 3f, 0f), 6, y - 10, 42, y + 10);
        c.Shape(p => Sdf.Union(Sdf.Box(p, new(70, 64), new(26, 18), 4f), Sdf.Triangle(p, new(94, 44), new(124, 64), new(94, 84))),
            MenuStyle.Shape(new Color(0.55f, 0.58f, 0.62f), 6f, 0.45f), 40, 38, 126, 90);
    });

    /// <summary>A soft white ring a little larger than a button; an image colour tints it.</summary>
    public static Sprite Glow => Cached(ref glow, "hud glow", c => c.Fill(p =>
    {
        float d = Sdf.Box(p, new(64, 64), new(50, 50), 22f);
        float a = MathF.Max(0f, 1f - MathF.Abs(d) / 12f);
        return new Color(1f, 1f, 1f, a * a);
    }));

    /// <summary>A white disc fading to its rim: the blast's flash.</summary>
    public static Sprite Flash => Cached(ref flash, "blast flash", c => c.Fill(p =>
    {
        float r = Vector2.Distance(p, new(64, 64)) / 62f;
        float a = Math.Clamp(1f - r, 0f, 1f);
        return new Color(1f, 1f, 1f, a * MathF.Sqrt(a));
    }));

    /// <summary>Three red sticks with a band and a fuse: a charge lying on the track.</summary>
    public static Sprite TntCrate => tntCrate ??= MenuIcons.Tnt;

    /// <summary>Drawn once, by the warm-up on a worker while the menu shows or by the first level that asks.</summary>
    static Sprite Cached(ref Sprite? slot, string name, Action<PixelCanvas> paint)
    {
        lock (Sync) return slot ??= Draw(name, paint);
    }

    /// <summary>Draws the pictograms a level's HUD and blasts show (safe on a worker thread).</summary>
    public static void WarmUp()
    {
        _ = Pause;
        _ = Garage;
        _ = Fire;
        _ = Glow;
        _ = Flash;
    }

    static Sprite Draw(string name, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(Size, Size);
        paint(canvas);
        return canvas.ToSprite(Size, name);
    }
}
