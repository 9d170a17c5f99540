using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Content;

/// <summary>
/// Builds a stickman template: a root tagged "MEAT" with the set-up behaviour and the voice, and one child
/// per body part, each with its sprite, halo, kinematic rigid body, collider, hinge to its neighbour, hit
/// sound, ice overlay (child 0, hidden) and x-ray bone (child "Bone", transparent until hit).
/// </summary>
internal static class StickmanBuilder
{
    public const float PartFriction = 0.5f;
    public const float HitVolume = 0.7f;

    public static SceneObject Build(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        // Set before the parts are made: children take their parent's layer.
        root.Layer = Layers.Ragdoll;
        root.Tag = "MEAT";
        var menager = root.AddComponent<ComponentMenager>();
        menager.blood = Resources.Load(StickmanTemplates.BloodSplash);
        menager.christmasHat = Resources.Load(StickmanTemplates.ChristmasHat);
        menager.christmasBoots = Resources.Load(StickmanTemplates.ChristmasBoot);
        var voice = root.AddComponent<SoundSource>();
        voice.Volume = 1f;
        root.AddComponent<StickmanAudioController>().screams = StickmanSounds.Screams;

        var parts = StickmanBody.Parts;
        var bodies = new RigidBody[parts.Length];
        for (int i = 0; i < parts.Length; i++) bodies[i] = BuildPart(root, parts[i], i);
        for (int i = 0; i < parts.Length; i++)
        {
            var plan = parts[i];
            if (plan.Neighbour < 0) continue;
            var hinge = bodies[i].SceneObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = bodies[plan.Neighbour];
            hinge.Anchor = plan.HingeAt - plan.Centre;
            hinge.ConnectedAnchor = plan.HingeAt - parts[plan.Neighbour].Centre;
            hinge.UseLimits = true;
            hinge.LowerAngle = plan.LowerAngle;
            hinge.UpperAngle = plan.UpperAngle;
        }

        var chest = bodies[StickmanBody.Chest].SceneObject;
        var detect = chest.AddComponent<DetectRagdoll>();
        detect.enableFollow = true;
        var trigger = chest.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = StickmanBody.TriggerSize;
        trigger.Offset = StickmanBody.TriggerOffset;
        return root;
    }

    /// <summary>
    /// The pale outline behind a part. A crowd in view is hundreds of halos: each is drawn from one shared
    /// picture, not eighty triangles (the start-up warm-up paints the pictures on a worker).
    /// </summary>
    public static void ShapeHalo(ShapeRenderer halo, BodyPartPlan plan)
    {
        halo.DrawnAsPicture = true;
        if (plan.IsRound) halo.SetCircle(plan.Radius + StickmanArt.HaloWidth);
        else
        {
            var size = plan.Size + new Vector2(StickmanArt.HaloWidth * 2f);
            halo.SetRoundedBox(size, MathF.Min(size.X, size.Y) / 2f);
        }
    }

    static RigidBody BuildPart(SceneObject root, BodyPartPlan plan, int index)
    {
        var part = new SceneObject(plan.Name, root);
        part.Transform.LocalPosition = plan.Centre;

        var sprite = part.AddComponent<SpriteRenderer>();
        sprite.Sprite = plan.IsRound ? StickmanArt.Head(plan.Radius) : StickmanArt.Limb(plan.Size);
        sprite.SortingOrder = StickmanArt.BodyOrder;

        var halo = part.AddComponent<ShapeRenderer>();
        halo.Fill = StickmanArt.HaloColor;
        halo.SortingOrder = StickmanArt.HaloOrder;
        ShapeHalo(halo, plan);

        var body = part.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = plan.Mass;
        body.AngularDrag = 0.5f;
        Collider collider;
        if (plan.IsRound) collider = CircleOf(part, plan.Radius);
        else collider = BoxOf(part, plan.Size);
        collider.Friction = PartFriction;

        var hit = part.AddComponent<SoundSource>();
        hit.Clip = StickmanSounds.Thud(index);
        hit.Volume = HitVolume;

        var ice = new SceneObject("Ice", part);
        var iceSprite = ice.AddComponent<SpriteRenderer>();
        iceSprite.Sprite = plan.IsRound ? StickmanArt.HeadIce(plan.Radius) : StickmanArt.LimbIce(plan.Size);
        iceSprite.SortingOrder = StickmanArt.IceOrder;
        ice.SetActive(false);

        var bone = new SceneObject("Bone", part);
        var boneSprite = bone.AddComponent<SpriteRenderer>();
        boneSprite.Sprite = StickmanArt.Bone(index, plan);
        boneSprite.Color = new Color(1f, 1f, 1f, 0f);
        boneSprite.SortingOrder = StickmanArt.BoneOrder;
        return body;
    }

    static Collider CircleOf(SceneObject part, float radius)
    {
        var circle = part.AddComponent<CircleCollider>();
        circle.Radius = radius;
        return circle;
    }

    static Collider BoxOf(SceneObject part, Vector2 size)
    {
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
