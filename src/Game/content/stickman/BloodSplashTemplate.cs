using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Content;

/// <summary>The pooled blood splash: a small dark-red blot that follows the struck part and a short spray that settles.</summary>
internal static class BloodSplashTemplate
{
    public const int SprayCapacity = 48;
    static readonly Color Deep = new(0.5f, 0.02f, 0.03f, 1f);
    static readonly Color Dried = new(0.25f, 0.01f, 0.01f, 1f);
    static Sprite? blot;

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(StickmanTemplates.BloodSplash);
        root.AddComponent<Blood>();
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = blot ??= new Sprite(PaintBlot(40), 256f, name: "blood-blot");
        sprite.Color = new Color(1f, 1f, 1f, 0.9f);
        sprite.SortingOrder = StickmanArt.BloodOrder;

        var spray = root.AddComponent<ParticleBurst>();
        spray.Capacity = SprayCapacity;
        spray.Color = Deep;
        spray.EndColor = Dried;
        spray.Shape = ParticleShape.Circle;
        spray.Direction = 90f;
        spray.Spread = 150f;
        spray.SpeedMin = 1.2f;
        spray.SpeedMax = 4.2f;
        spray.GravityFactor = 1f;
        spray.LifetimeMin = 0.35f;
        spray.LifetimeMax = 0.9f;
        spray.SizeMin = 0.025f;
        spray.SizeMax = 0.07f;
        spray.EndSizeFactor = 0.6f;
        spray.Drag = 0.8f;
        spray.SortingOrder = StickmanArt.BloodOrder;
        return root;
    }

    /// <summary>A lumpy blot: a few overlapping drops around the centre.</summary>
    static Texture PaintBlot(int size)
    {
        float r = size / 2f;
        Vector2[] drops = [new(0, 0), new(r * 0.45f, r * 0.2f), new(-r * 0.4f, r * 0.3f), new(r * 0.1f, -r * 0.45f), new(-r * 0.3f, -r * 0.3f)];
        float[] radii = [r * 0.5f, r * 0.3f, r * 0.28f, r * 0.3f, r * 0.22f];
        var style = new SpriteStyle(Deep, Dried, 1.5f, 0.25f);
        return SpriteFactory.Paint(size, size, style, p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < drops.Length; i++) d = MathF.Min(d, (p - drops[i]).Length() - radii[i]);
            return d;
        });
    }
}
