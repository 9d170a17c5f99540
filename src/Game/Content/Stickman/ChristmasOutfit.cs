using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

/// <summary>
/// The Christmas hat and boot. The hat's child 1 (the cap) hangs on a hinge and its root sits on the head; the
/// boot's root carries the fixed joint. The set-up connects both joints and draws their break forces.
/// </summary>
internal static class ChristmasOutfit
{
    static readonly Color FestiveRed = new(0.82f, 0.1f, 0.12f, 1f);
    static readonly Color Fur = new(0.97f, 0.97f, 0.95f, 1f);
    static readonly Color Outline = new(0.25f, 0.05f, 0.06f, 1f);
    const int Order = 12;

    // The outfit grows with the body; its art was drawn for the unscaled stickman.
    const float Grow = StickmanBody.Scale;
    const float PixelsPerUnit = 256f / Grow;

    public static SceneObject BuildHat()
    {
        var hat = SceneObject.CreateTemplate(StickmanTemplates.ChristmasHat);
        hat.Layer = Layers.Ragdoll;
        hat.Transform.LocalPosition = new Vector2(0f, 0.13f) * Grow;

        var brim = new SceneObject("Brim", hat);
        AddSprite(brim, SpriteFactory.Capsule(92, 26, new SpriteStyle(Fur, new Color(0.7f, 0.7f, 0.68f), 1.5f, 0.3f)), Order + 1);

        var cap = new SceneObject("Cap", hat);
        cap.Transform.LocalPosition = new Vector2(0.02f, 0.12f) * Grow;
        AddSprite(cap, PaintCap(80, 80), Order);
        var body = cap.AddComponent<RigidBody>();
        body.Mass = 0.3f;
        var box = cap.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.22f, 0.2f) * Grow;
        var hinge = cap.AddComponent<HingeJoint>();
        // The cap hangs from the top of the head; the set-up connects it to the head's body.
        hinge.Anchor = new Vector2(0f, -0.1f) * Grow;
        hinge.ConnectedAnchor = new Vector2(0.02f, 0.15f) * Grow;
        hinge.UseLimits = true;
        hinge.LowerAngle = -30f;
        hinge.UpperAngle = 30f;

        var pompom = new SceneObject("Pompom", cap);
        pompom.Transform.LocalPosition = new Vector2(0.13f, 0.08f) * Grow;
        AddSprite(pompom, SpriteFactory.Circle(22, new SpriteStyle(Fur, new Color(0.7f, 0.7f, 0.68f), 1.5f, 0.3f)), Order + 1);
        return hat;
    }

    public static SceneObject BuildBoot()
    {
        var boot = SceneObject.CreateTemplate(StickmanTemplates.ChristmasBoot);
        boot.Layer = Layers.Ragdoll;
        boot.Transform.LocalPosition = new Vector2(0.03f, -0.13f) * Grow;
        AddSprite(boot, SpriteFactory.RoundedRect(46, 24, 9f, new SpriteStyle(FestiveRed, Outline, 1.5f, 0.3f)), Order);
        var body = boot.AddComponent<RigidBody>();
        body.Mass = 0.5f;
        var box = boot.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.17f, 0.09f) * Grow;
        boot.AddComponent<FixedJoint>();

        var cuff = new SceneObject("Cuff", boot);
        cuff.Transform.LocalPosition = new Vector2(-0.02f, 0.05f) * Grow;
        AddSprite(cuff, SpriteFactory.Capsule(34, 12, new SpriteStyle(Fur, new Color(0.7f, 0.7f, 0.68f), 1f, 0.2f)), Order + 1);
        return boot;
    }

    static void AddSprite(SceneObject obj, Texture texture, int order)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        // On the shared pages, with the stickman's own pictures: a crowd's hats go out in one draw call.
        sprite.Sprite = Sprite.Packed(texture, PixelsPerUnit, name: obj.Name);
        sprite.SortingOrder = order;
    }

    /// <summary>A floppy cone leaning to the right, its tip where the pompom hangs.</summary>
    static Texture PaintCap(int w, int h)
    {
        var a = new Vector2(-w * 0.42f, h * 0.42f);
        var b = new Vector2(w * 0.42f, h * 0.42f);
        var tip = new Vector2(w * 0.4f, -h * 0.3f);
        return SpriteFactory.Paint(w, h, new SpriteStyle(FestiveRed, Outline, 1.5f, 0.35f), p => TriangleDistance(p, a, b, tip));
    }

    static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0;

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
