using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// The menu's slide show: moments of a run in the levels' own scenery, drawn once per process. A car has just
/// rammed a stickman, who flies apart in the air with struck parts flushed dark red and their bones showing,
/// blood spraying away from the hit; in some a TNT charge goes off under him, in some another stickman waits.
/// </summary>
public static class CrashMoments
{
    const int Width = LevelThumbnails.Width;
    const int Height = LevelThumbnails.Height;

    static readonly Color Blood = Color.FromHex("#9E0F1A");
    static readonly Color DarkBlood = Color.FromHex("#6E0A12");
    static readonly Color Flushed = Color.FromHex("#7A1018");
    static readonly Color Bone = Color.FromHex("#F3EBD3");

    /// <summary>Which level's scenery, where the car is and where the stickman was hit (fractions of the width), how he spins.</summary>
    readonly record struct Moment(int Level, float CarAt, float HitAt, float Spin, int Seed, bool Blast, bool Waiting);

    static readonly Moment[] Moments =
    [
        new(1, 0.30f, 0.52f, 0.6f, 1, false, true),
        new(3, 0.26f, 0.55f, -0.9f, 2, false, false),
        new(4, 0.30f, 0.60f, 1.4f, 3, true, false),
        new(6, 0.28f, 0.50f, 2.2f, 4, false, true),
        new(7, 0.30f, 0.58f, -0.4f, 5, false, false),
        new(10, 0.32f, 0.56f, 1.0f, 6, true, true),
    ];

    static Sprite[]? sprites;

    public static int Count => Moments.Length;

    public static Sprite[] All => sprites ??= Draw();

    /// <summary>Where the flying stickman's middle is in slide <paramref name="index"/> (pixels from the top left).</summary>
    public static Vector2 FlyingAt(int index)
    {
        var m = Moments[index];
        return HitPoint(m, LevelTrack(m));
    }

    static Sprite[] Draw()
    {
        // Each moment is drawn alone from its own seed, so they are drawn side by side.
        var result = new Sprite[Moments.Length];
        Parallel.For(0, Moments.Length, i => result[i] = Draw(Moments[i]).ToSprite(Height, "crash " + (i + 1)));
        return result;
    }

    static Func<float, float> LevelTrack(Moment m) => LevelThumbnails.DrawScenery(new PixelCanvas(Width, Height), m.Level);

    static Vector2 HitPoint(Moment m, Func<float, float> track)
    {
        float x = Width * m.HitAt;
        return new Vector2(x, track(x) - 78f);
    }

    static PixelCanvas Draw(Moment m)
    {
        var c = new PixelCanvas(Width, Height);
        var track = LevelThumbnails.DrawScenery(c, m.Level);
        var random = new Random(m.Seed);
        var hit = HitPoint(m, track);

        if (m.Blast) Blast(c, new Vector2(hit.X - 12f, track(hit.X - 12f) - 4f));
        float carX = Width * m.CarAt;
        SpeedLines(c, carX - 38f, track(carX) - 22f);
        LevelThumbnails.DrawCar(c, carX, track(carX) - 4f);
        Pools(c, hit.X, track, random);
        Spray(c, hit, random, 34);
        FlyingStickman(c, hit, m.Spin, random);
        Spray(c, hit, random, 10);
        if (m.Waiting) LevelThumbnails.DrawStickman(c, Width * 0.86f, track(Width * 0.86f) - 4f);
        LevelThumbnails.RoundCorners(c);
        return c;
    }

    static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>A stickman coming apart in the air: torso, a head knocked loose, limbs at odd angles, one thrown clear.</summary>
    static void FlyingStickman(PixelCanvas c, Vector2 centre, float spin, Random random)
    {
        var up = Dir(spin - MathF.PI / 2f);
        var hip = centre - up * 13f;
        var neck = centre + up * 13f;
        Limb(c, hip, neck, flushed: true, thickness: 3.2f);
        var head = neck + up * 13f + Dir(spin) * 3f;
        c.Shape(p => Sdf.Circle(p, head, 9f), MenuStyle.Shape(MenuStyle.Cream, 2.5f, 0.2f), head.X - 12, head.Y - 12, head.X + 12, head.Y + 12);

        for (int i = 0; i < 4; i++)
        {
            bool arm = i < 2;
            var root = arm ? neck - up * 3f : hip;
            float angle = spin + (arm ? MathF.PI / 2f : -MathF.PI / 2f) + (float)(random.NextDouble() * 2.4 - 1.2);
            float length = arm ? 20f : 24f;
            // The last leg was torn off and flies on its own, a little further out.
            if (i == 3) root += Dir(angle) * 12f + Dir(angle + 1.2f) * 6f;
            Limb(c, root, root + Dir(angle) * length, flushed: i % 2 == 1, thickness: 2.6f);
        }
    }

    static void Limb(PixelCanvas c, Vector2 a, Vector2 b, bool flushed, float thickness)
    {
        float l = MathF.Min(a.X, b.X) - 6, t = MathF.Min(a.Y, b.Y) - 6, r = MathF.Max(a.X, b.X) + 6, bo = MathF.Max(a.Y, b.Y) + 6;
        var fill = flushed ? Flushed : MenuStyle.Ink;
        c.Shape(p => Sdf.Segment(p, a, b, thickness), new SpriteStyle(fill, MenuStyle.Ink, flushed ? 1.2f : 0f, 0f), l, t, r, bo);
        if (!flushed) return;
        // The bone shows pale through a struck part.
        var a1 = Vector2.Lerp(a, b, 0.18f);
        var b1 = Vector2.Lerp(a, b, 0.82f);
        var bone = new SpriteStyle(Bone, Bone, 0f, 0f);
        c.Shape(p => Sdf.Union(Sdf.Segment(p, a1, b1, 0.9f), Sdf.Union(Sdf.Circle(p, a1, 1.5f), Sdf.Circle(p, b1, 1.5f))), bone, l, t, r, bo);
    }

    /// <summary>Drops thrown up and away from the car, the far ones smaller and falling.</summary>
    static void Spray(PixelCanvas c, Vector2 from, Random random, int drops)
    {
        for (int i = 0; i < drops; i++)
        {
            float angle = -0.55f + (float)(random.NextDouble() * 2.2 - 1.1);
            float distance = 5f + 48f * MathF.Pow((float)random.NextDouble(), 0.7f);
            var at = from + Dir(angle) * distance + new Vector2(0f, distance * distance * 0.006f);
            float radius = MathF.Max(0.9f, 3.2f - distance * 0.045f) * (0.7f + 0.5f * (float)random.NextDouble());
            var color = i % 4 == 0 ? DarkBlood : Blood;
            c.Shape(p => Sdf.Circle(p, at, radius), new SpriteStyle(color, color, 0f, 0.1f), at.X - radius - 2, at.Y - radius - 2, at.X + radius + 2, at.Y + radius + 2);
        }
    }

    /// <summary>Blood already on the track ahead of the hit.</summary>
    static void Pools(PixelCanvas c, float x, Func<float, float> track, Random random)
    {
        for (int i = 0; i < 3; i++)
        {
            float px = x + 8f + 14f * i + 6f * (float)random.NextDouble();
            var centre = new Vector2(px, track(px) - 1.5f);
            var half = new Vector2(4f + 3f * (float)random.NextDouble(), 1.6f);
            c.Shape(p => Sdf.Box(p, centre, half, 1.5f), new SpriteStyle(DarkBlood, DarkBlood, 0f, 0f), centre.X - 10, centre.Y - 4, centre.X + 10, centre.Y + 4);
        }
    }

    /// <summary>A TNT charge going off: a bright core in an orange burst with rays.</summary>
    static void Blast(PixelCanvas c, Vector2 at)
    {
        var orange = MenuStyle.Orange.WithAlpha(0.9f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f + 0.2f;
            var tip = at + Dir(a) * 44f;
            var left = at + Dir(a - 0.22f) * 18f;
            var right = at + Dir(a + 0.22f) * 18f;
            c.Shape(p => Sdf.Triangle(p, left, tip, right), new SpriteStyle(orange, orange, 0f, 0f), at.X - 46, at.Y - 46, at.X + 46, at.Y + 46);
        }
        c.Shape(p => Sdf.Circle(p, at, 24f), new SpriteStyle(orange, orange, 0f, 0.2f), at.X - 26, at.Y - 26, at.X + 26, at.Y + 26);
        c.Shape(p => Sdf.Circle(p, at, 13f), new SpriteStyle(MenuStyle.Yellow, MenuStyle.Yellow, 0f, 0f), at.X - 15, at.Y - 15, at.X + 15, at.Y + 15);
    }

    static void SpeedLines(PixelCanvas c, float x, float y)
    {
        var white = new SpriteStyle(Color.White.WithAlpha(0.8f), Color.White, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            var a = new Vector2(x - 6f * i, y + 8f * i);
            var b = a - new Vector2(16f, 0f);
            c.Shape(p => Sdf.Segment(p, a, b, 1.4f), white, b.X - 3, a.Y - 3, a.X + 3, a.Y + 3);
        }
    }
}
