using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

/// <summary>
/// The TNT templates: the charge the HUD drops (it goes off as soon as it is active) and the standalone charge
/// lying on a track, which sets off an inactive copy of the first when the vehicle touches it.
/// </summary>
public static class TntTemplates
{
    public const string Charge = "TNT";
    public const string Standalone = "TNT Standalone";

    /// <summary>Reach of the blast in metres.</summary>
    public const float Radius = 6f;

    /// <summary>
    /// The push, scaled by mass^0.75 and weakening with distance. 1.5 m from the charge a 2 kg body part
    /// leaves at about 20 m/s and a 150 kg vehicle at about 9 m/s; at 3 m about 15 and 6 m/s. Stickmen fly
    /// where the player can still see them, and the vehicle jumps but lands on the track again.
    /// </summary>
    const float Force = 130f;
    const float MassExponent = 0.75f;

    // Synthesised once, by the warm-up while the menu shows or by the first level that needs it.
    static readonly Lazy<SoundClip> Explosion = new(() => GameSounds.Explosion());

    /// <summary>Makes the charge's sound ahead of the first level (safe on a worker thread).</summary>
    public static void WarmUp() => _ = Explosion.Value;

    public static void Register()
    {
        Resources.Register(Charge, BuildCharge);
        Resources.Register(Standalone, BuildStandalone);
    }

    static SceneObject BuildCharge()
    {
        var root = SceneObject.CreateTemplate(Charge);
        var area = root.AddComponent<CircleCollider>();
        area.Radius = Radius;
        area.IsTrigger = true;
        area.UsedByEffector = true;
        var push = root.AddComponent<PointEffector>();
        push.ForceMagnitude = Force;
        push.ForceMode = EffectorForceMode.InverseLinear;
        push.DistanceScale = 1f / 1.5f;
        push.MassExponent = MassExponent;

        var source = root.AddComponent<SoundSource>();
        source.Clip = Explosion.Value;
        source.Volume = 1f;
        root.AddComponent<TNT>();

        var effect = root.AddComponent<BlastEffect>();
        var flashObj = new SceneObject("Flash", root);
        var flash = flashObj.AddComponent<SpriteRenderer>();
        flash.Sprite = HudIcons.Flash;
        flash.SortingOrder = 60;
        flashObj.Transform.LocalScale = new(Radius * 0.6f);
        effect.flash = flash;
        effect.fire = Burst(root, "Fire", order: 59, new Color(1f, 0.85f, 0.3f), new Color(0.85f, 0.15f, 0.05f),
            speed: (4f, 13f), life: (0.25f, 0.6f), size: (0.35f, 0.8f), gravity: -0.2f, ParticleShape.Circle);
        effect.smoke = Burst(root, "Smoke", order: 58, new Color(0.3f, 0.28f, 0.27f, 0.85f), new Color(0.55f, 0.55f, 0.55f, 0f),
            speed: (1f, 4.5f), life: (1.6f, 3.2f), size: (0.9f, 1.8f), gravity: -0.12f, ParticleShape.Circle);
        effect.smoke.EndSizeFactor = 2.4f;
        effect.smoke.Drag = 0.9f;
        effect.debris = Burst(root, "Debris", order: 57, new Color(0.32f, 0.22f, 0.14f), null,
            speed: (6f, 16f), life: (1.2f, 2.2f), size: (0.12f, 0.32f), gravity: 1f, ParticleShape.Quad);
        effect.debris.Direction = 90f;
        effect.debris.Spread = 160f;
        effect.debris.Fade = false;
        return root;
    }

    static ParticleBurst Burst(SceneObject root, string name, int order, Color color, Color? end,
        (float Min, float Max) speed, (float Min, float Max) life, (float Min, float Max) size, float gravity, ParticleShape shape)
    {
        var burst = new SceneObject(name, root).AddComponent<ParticleBurst>();
        burst.SortingOrder = order;
        burst.Capacity = 96;
        burst.Color = color;
        burst.EndColor = end;
        burst.Shape = shape;
        burst.SpeedMin = speed.Min;
        burst.SpeedMax = speed.Max;
        burst.LifetimeMin = life.Min;
        burst.LifetimeMax = life.Max;
        burst.SizeMin = size.Min;
        burst.SizeMax = size.Max;
        burst.GravityFactor = gravity;
        burst.Drag = 1.2f;
        return burst;
    }

    /// <summary>A bundle of charges lying on the track with a trigger around it; the vehicle sets it off.</summary>
    static SceneObject BuildStandalone()
    {
        var root = SceneObject.CreateTemplate(Standalone);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = HudIcons.TntCrate;
        sprite.SortingOrder = 15;
        root.Transform.LocalScale = new(1.3f);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.9f, 0.9f);
        box.IsTrigger = true;
        var standalone = root.AddComponent<TNTStandalone>();
        standalone.TNT = Resources.Load(Charge);
        return root;
    }
}
