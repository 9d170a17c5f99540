using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public static readonly Vector2 RamSize = new(2.2f, 1.1f);
    public const float RamMass = 3000f;

    /// <summary>Clearance under the ram: a low vehicle passes beneath, a standing stickman is struck.</summary>
    public const float RamClearance = 1.75f;

    /// <summary>
    /// A ram on an overhead rail at x. When the vehicle comes within <paramref name="warning"/> of it, it waits
    /// <paramref name="pause"/> seconds and slams back along the rail over <paramref name="reach"/>, sweeping
    /// whatever stands under it towards the vehicle, then snaps back to its place.
    /// </summary>
    public static Lift_2 Pusher(this LevelBuilder s, float x, float reach = 9f, float pause = 0.25f, float warning = 7f)
    {
        float ground = Top(s, x - reach - 1f, x + 1f);
        float y = ground + RamClearance + RamSize.Y / 2f;
        var obj = new SceneObject("Pusher") { Tag = "BULLET" };
        obj.Transform.Position = new Vector2(x, y);
        var limit = new SceneObject("Pusher Limit", obj);
        limit.Transform.Position = new Vector2(x - reach, y);
        // The sensor hangs from the ram down to the road, ahead of it.
        var sensor = new SceneObject("Pusher Sensor", obj) { Layer = Layers.Zones };
        Physics.IgnoreLayerCollision(Layers.Zones, Layers.Ragdoll);
        sensor.Transform.Position = new Vector2(x - warning / 2f, ground + 2f);
        Sensor(sensor, new Vector2(warning, 4f));

        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Mass = RamMass;
        obj.AddComponent<BoxCollider>().Size = RamSize;
        var pusher = obj.AddComponent<Lift_2>();
        pusher.direction = -1;
        pusher.pause = pause;
        pusher.returnPause = 4f;

        Paint(obj, TrapPalette.Hazard, TrapPalette.Moving, 0.35f).SetRoundedBox(RamSize, 0.15f);
        BoxPart(obj, "Ram Face", new Vector2(-RamSize.X / 2f + 0.15f, 0f), new Vector2(0.3f, RamSize.Y + 0.2f), TrapPalette.DarkSteel, TrapPalette.Moving + 1, 0.06f);
        for (int i = 0; i < 3; i++)
        {
            var stripe = BoxPart(obj, "Stripe", new Vector2(-0.3f + i * 0.55f, 0f), new Vector2(0.22f, RamSize.Y * 0.9f), Art.Outline, TrapPalette.Moving + 1, 0.03f, 0f, outline: 0f);
            stripe.Transform.LocalRotation = -30f;
        }

        // The rail and its two posts, drawn only.
        var rail = new SceneObject("Pusher Rail");
        float railY = y + RamSize.Y / 2f + 0.2f;
        rail.Transform.Position = new Vector2(x - reach / 2f, railY);
        Paint(rail, TrapPalette.DarkSteel, TrapPalette.Backing, 0.3f).SetRoundedBox(new Vector2(reach + RamSize.X + 1f, 0.25f), 0.06f);
        foreach (float side in new[] { -1f, 1f })
        {
            float px = side * (reach / 2f + RamSize.X / 2f + 0.3f);
            float foot = s.GroundAt(x - reach / 2f + px) - 0.3f;
            BoxPart(rail, "Post", new Vector2(px, (foot - railY) / 2f), new Vector2(0.22f, railY - foot), TrapPalette.DarkSteel, TrapPalette.Backing - 1, 0.05f);
        }
        return pusher;
    }
}
