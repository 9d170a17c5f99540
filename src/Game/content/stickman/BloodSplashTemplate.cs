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
    static readonly Color Dried = new(0.28f, 0.01f, 0.01f, 1f);
    static Sprite? splatter;

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(StickmanTemplates.BloodSplash);
        root.AddComponent<Blood>();
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = splatter ??= new Sprite(PaintSplatter((int)(SplashSize * PixelsPerUnit)), PixelsPerUnit, name: "blood-splatter");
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
        spray.EndSizeFactor = 0.75f;
        spray.Drag = 1.2f;
        // In front of the body, so droplets thrown across the stickman still show.
        spray.SortingOrder = StickmanArt.SprayOrder;
        return root;
    }

    /// <summary>A splatter: a lumpy core, streaks thrown outwards and loose drops around it.</summary>
    static Texture PaintSplatter(int size)
    {
        float r = size / 2f;
        var random = new Random(11);
        var drops = new List<(Vector2 At, float Radius)>
        {
            (Vector2.Zero, r * 0.3f), (new(r * 0.14f, r * 0.1f), r * 0.24f), (new(-r * 0.16f, -r * 0.08f), r * 0.22f),
        };
        var streaks = new List<(Vector2 From, Vector2 To, float Width)>();
        const int Rays = 9;
        for (int i = 0; i < Rays; i++)
        {
            float angle = (i + 0.5f * random.NextSingle()) * MathF.Tau / Rays;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float reach = r * (0.55f + 0.3f * random.NextSingle());
            streaks.Add((dir * r * 0.2f, dir * reach, r * (0.05f + 0.04f * random.NextSingle())));
            drops.Add((dir * (reach + r * 0.08f), r * (0.05f + 0.05f * random.NextSingle())));
        }
        var style = new SpriteStyle(Deep, Dark, 1.5f, 0.25f);
        return SpriteFactory.Paint(size, size, style, p =>
        {
            float d = float.MaxValue;
            foreach (var (at, radius) in drops) d = MathF.Min(d, (p - at).Length() - radius);
            foreach (var (from, to, width) in streaks) d = MathF.Min(d, Tapered(p, from, to, width));
            return d;
        });
    }

    /// <summary>A streak that thins from <paramref name="width"/> at its root to a third of it at its tip.</summary>
    static float Tapered(Vector2 p, Vector2 from, Vector2 to, float width)
    {
        var ab = to - from;
        float t = Math.Clamp(Vector2.Dot(p - from, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (from + ab * t)).Length() - width * (1f - 0.66f * t);
    }
}
