using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// The stickman's generated look: light body shapes that the set-up tints near-black (and hits tint dark
/// red), a pale halo behind each part so it reads against any background, x-ray bones and ice overlays.
/// Textures are painted once per size and shared by every stickman.
/// </summary>
internal static class StickmanArt
{
    public const float PixelsPerUnit = 256f;
    public const float HaloWidth = 0.018f;
    public const int HaloOrder = 9;
    public const int BodyOrder = 10;
    public const int BoneOrder = 11;
    public const int IceOrder = 13;
    public const int BloodOrder = 8;

    public static readonly Color HaloColor = new(0.66f, 0.68f, 0.74f, 1f);
    static readonly SpriteStyle BodyStyle = new(Color.White, Color.White, 0f, 0.35f);
    static readonly SpriteStyle BoneStyle = new(Color.White, new Color(0.86f, 0.86f, 0.84f), 1.5f, 0.15f);
    static readonly SpriteStyle IceStyle = new(new Color(0.78f, 0.92f, 1f, 0.78f), new Color(0.95f, 0.99f, 1f, 0.95f), 2f, 0.3f);

    static readonly Dictionary<(string Kind, int W, int H), Sprite> Cache = [];

    static int Px(float units) => Math.Max(4, (int)MathF.Round(units * PixelsPerUnit));

    public static Sprite Limb(Vector2 size) => Cached("limb", size, (w, h) => SpriteFactory.Capsule(w, h, BodyStyle));

    public static Sprite Head(float radius) => Cached("head", new Vector2(radius * 2), (w, _) => SpriteFactory.Circle(w, BodyStyle));

    public static Sprite LimbIce(Vector2 size) => Cached("ice", size + new Vector2(0.03f), (w, h) => SpriteFactory.Capsule(w, h, IceStyle));

    public static Sprite HeadIce(float radius) => Cached("headice", new Vector2(radius * 2 + 0.03f), (w, _) => SpriteFactory.Circle(w, IceStyle));

    /// <summary>A long bone with two knobs at each end for limbs; a spine with ribs for the wide torso parts.</summary>
    public static Sprite LimbBone(Vector2 limbSize) => limbSize.X > 0.2f
        ? Cached("ribs", limbSize * new Vector2(0.8f, 0.86f), (w, h) => SpriteFactory.Paint(w, h, BoneStyle, p => RibsDistance(p, w, h)))
        : Cached("bone", limbSize * new Vector2(0.72f, 0.92f), (w, h) => SpriteFactory.Paint(w, h, BoneStyle, p => BoneDistance(p, w, h)));

    /// <summary>A skull: a round cranium with two eye holes and a narrower jaw.</summary>
    public static Sprite Skull(float headRadius) => Cached("skull", new Vector2(headRadius * 1.5f), (w, _) =>
        SpriteFactory.Paint(w, w, BoneStyle, p => SkullDistance(p, w)));

    static Sprite Cached(string kind, Vector2 size, Func<int, int, Texture> paint)
    {
        int w = Px(size.X), h = Px(size.Y);
        if (Cache.TryGetValue((kind, w, h), out var sprite)) return sprite;
        sprite = new Sprite(paint(w, h), PixelsPerUnit, name: $"stickman-{kind}-{w}x{h}");
        Cache[(kind, w, h)] = sprite;
        return sprite;
    }

    static float BoneDistance(Vector2 p, int w, int h)
    {
        float halfW = w / 2f, halfH = h / 2f;
        float shaftRadius = MathF.Max(2f, halfW * 0.36f);
        float knobRadius = halfW * 0.46f;
        float endY = halfH - knobRadius;
        float shaft = Segment(p, new Vector2(0, -endY), new Vector2(0, endY)) - shaftRadius;
        float sy = p.Y >= 0 ? endY : -endY;
        float left = (p - new Vector2(-halfW + knobRadius, sy)).Length() - knobRadius;
        float right = (p - new Vector2(halfW - knobRadius, sy)).Length() - knobRadius;
        return MathF.Min(shaft, MathF.Min(left, right));
    }

    /// <summary>A spine down the middle crossed by evenly spaced ribs.</summary>
    static float RibsDistance(Vector2 p, int w, int h)
    {
        float halfW = w / 2f, halfH = h / 2f;
        float thickness = MathF.Max(2f, h * 0.07f);
        float spine = Segment(p, new Vector2(0, -halfH + thickness), new Vector2(0, halfH - thickness)) - thickness;
        int ribs = Math.Max(1, (int)(h / (thickness * 4.2f)));
        float d = spine;
        for (int i = 0; i < ribs; i++)
        {
            float y = -halfH + (i + 0.5f) * (2f * halfH / ribs);
            float reach = (halfW - thickness) * (1f - 0.25f * MathF.Abs(y) / halfH);
            d = MathF.Min(d, Segment(p, new Vector2(-reach, y), new Vector2(reach, y)) - thickness * 0.8f);
        }
        return d;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }

    static float SkullDistance(Vector2 p, int w)
    {
        float r = w / 2f;
        // Texture rows run downwards: negative y is the top of the skull.
        float cranium = (p - new Vector2(0, -r * 0.12f)).Length() - r * 0.82f;
        var jaw = Vector2.Abs(p - new Vector2(0, r * 0.55f)) - new Vector2(r * 0.45f, r * 0.3f);
        float jawD = Vector2.Max(jaw, Vector2.Zero).Length() + MathF.Min(MathF.Max(jaw.X, jaw.Y), 0f);
        float skull = MathF.Min(cranium, jawD);
        float eyeL = (p - new Vector2(-r * 0.33f, -r * 0.05f)).Length() - r * 0.2f;
        float eyeR = (p - new Vector2(r * 0.33f, -r * 0.05f)).Length() - r * 0.2f;
        return MathF.Max(skull, -MathF.Min(eyeL, eyeR));
    }
}
