using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Content;

/// <summary>
/// The pooled blood splash: a deep-red splatter that follows the struck part just behind it, and a burst of
/// droplets that fly off, fall and fade.
/// </summary>
internal static class BloodSplashTemplate
{
    public const int SprayCapacity = 64;
    public const float SplashSize = 0.75f;
    const float PixelsPerUnit = 128f;
    static readonly Color Deep = new(0.62f, 0.02f, 0.04f, 1f);
    static readonly Color Dark = new(0.36f, 0.01f, 0.02f, 1f);
    static readonly Color Dried = new(0.3f, 0.01f, 0.02f, 0.6f);
    // Thread-safe: the start-up warm-up paints it on a worker.
    static readonly Lazy<Sprite> splatter = new(() => Sprite.Packed(PaintSplatter((int)(SplashSize * PixelsPerUnit)), PixelsPerUnit, name: "blood-splatter"));

    public static Sprite Splatter => splatter.Value;

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(StickmanTemplates.BloodSplash);
        root.AddComponent<Blood>();
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = Splatter;
        sprite.Color = new Color(1f, 1f, 1f, Blood.SplashOpacity);
        sprite.SortingOrder = StickmanArt.BloodOrder;

        var spray = root.AddComponent<ParticleBurst>();
        spray.Capacity = SprayCapacity;
        spray.Color = Deep;
        spray.EndColor = Dried;
        spray.Shape = ParticleShape.Circle;
        spray.Direction = 90f;
        spray.Spread = 200f;
        spray.SpeedMin = 1.5f;
        spray.SpeedMax = 6f;
        spray.GravityFactor = 1f;
        spray.LifetimeMin = 0.6f;
        spray.LifetimeMax = 1.4f;
        spray.SizeMin = 0.06f;
        spray.SizeMax = 0.17f;
        // Drops darken and shrink as they fall rather than turning see-through, so they stay red on grass.
        spray.Fade = false;
        spray.EndSizeFactor = 0.3f;
        spray.Drag = 1.2f;
        // In front of the body, so droplets thrown across the stickman still show.
        spray.SortingOrder = StickmanArt.SprayOrder;
        return root;
    }

    /// <summary>A splatter: a lumpy core, uneven streaks thrown outwards, some ending in a drop, and loose drops around.</summary>
    static Texture PaintSplatter(int size)
    {
        float r = size / 2f;
        var random = new Random(11);
        float Next(float min, float max) => min + (max - min) * random.NextSingle();
        Vector2 Polar(float angle, float length) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;

        var drops = new List<(Vector2 At, float Radius)> { (Vector2.Zero, r * 0.34f) };
        for (int i = 0; i < 7; i++) drops.Add((Polar(Next(0f, MathF.Tau), Next(0.15f, 0.32f) * r), Next(0.14f, 0.24f) * r));
        var streaks = new List<(Vector2 From, Vector2 To, float Width)>();
        const int Streaks = 7;
        for (int i = 0; i < Streaks; i++)
        {
            float angle = (i + Next(-0.35f, 0.35f)) * MathF.Tau / Streaks;
            float reach = Next(0.5f, 0.85f) * r;
            streaks.Add((Polar(angle, r * 0.25f), Polar(angle, reach), Next(0.08f, 0.13f) * r));
            if (i % 3 != 1) drops.Add((Polar(angle + Next(-0.2f, 0.2f), reach + Next(0.06f, 0.12f) * r), Next(0.04f, 0.08f) * r));
        }
        for (int i = 0; i < 6; i++) drops.Add((Polar(Next(0f, MathF.Tau), Next(0.55f, 0.9f) * r), Next(0.03f, 0.06f) * r));

        var style = new SpriteStyle(Deep, Dark, 1.5f, 0.25f);
        return SpriteFactory.Paint(size, size, style, p =>
        {
            float d = float.MaxValue;
            foreach (var (at, radius) in drops) d = MathF.Min(d, (p - at).Length() - radius);
            foreach (var (from, to, width) in streaks) d = MathF.Min(d, Tapered(p, from, to, width));
            return d;
        });
    }

    /// <summary>A streak that thins from <paramref name="width"/> at its root to half of it at its round tip.</summary>
    static float Tapered(Vector2 p, Vector2 from, Vector2 to, float width)
    {
        var ab = to - from;
        float t = Math.Clamp(Vector2.Dot(p - from, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (from + ab * t)).Length() - width * (1f - 0.5f * t);
    }
}
