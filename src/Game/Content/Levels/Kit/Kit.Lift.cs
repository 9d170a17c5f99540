using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public const float LiftThickness = 0.5f;

    /// <summary>Speed the lift shuttles at: the start push of one physics step decides it.</summary>
    public const float LiftSpeed = 1.6f;

    /// <summary>
    /// A stone ledge <paramref name="height"/> above the ground with its drop at x, and a lift beside the drop
    /// that rides between the ledge top and the ground below: a vehicle comes down on it (or leaps off it).
    /// The far side is open, so nothing can get under the lift while it is up.
    /// </summary>
    public static Lift LiftDown(this LevelBuilder s, float x, float height = 3.5f, float width = 6f)
    {
        var (top, floor) = Drop(s, "Lift", x, height, width, TrapPalette.Stone);
        var obj = new SceneObject("Lift");
        obj.Transform.Position = new Vector2(x + width / 2f, top - LiftThickness / 2f);
        var marker = new SceneObject("Lift Bottom", obj);
        marker.Transform.Position = new Vector2(x + width / 2f, floor + 0.15f + LiftThickness / 2f);

        var lift = obj.AddComponent<Lift>();
        var body = obj.AddComponent<RigidBody>();
        // Weightless: between its two heights the lift keeps the speed the forces gave it.
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Mass = lift.force * 0.025f / LiftSpeed;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(width - 0.16f, LiftThickness);
        box.Friction = 0.9f;

        var deck = Paint(obj, TrapPalette.Steel, TrapPalette.Moving, 0.35f);
        deck.SetRoundedBox(new Vector2(width - 0.16f, LiftThickness), 0.08f);
        deck.AsPicture();
        // Hazard stripes along the deck's face.
        for (float sx = -width / 2f + 0.45f; sx < width / 2f - 0.3f; sx += 0.6f)
        {
            var stripe = BoxPart(obj, "Stripe", new Vector2(sx, -0.02f), new Vector2(0.26f, LiftThickness * 0.55f), TrapPalette.Hazard, TrapPalette.Moving + 1, 0.03f, 0f, outline: 0f);
            stripe.Transform.LocalRotation = -25f;
        }
        // Cables up to a beam over the lift (drawn only).
        var beam = new SceneObject("Lift Beam");
        beam.Transform.Position = new Vector2(x + width / 2f, top + 5f);
        var beamShape = Paint(beam, TrapPalette.DarkSteel, TrapPalette.Backing, 0.3f);
        beamShape.SetRoundedBox(new Vector2(width + 1.2f, 0.35f), 0.08f);
        beamShape.AsPicture();
        foreach (float side in new[] { -1f, 1f })
        {
            BoxPart(beam, "Post", new Vector2(side * (width / 2f + 0.45f), (floor - 0.3f - top - 5f) / 2f), new Vector2(0.25f, top + 5f - floor + 0.3f), TrapPalette.DarkSteel, TrapPalette.Backing - 1, 0.05f, outline: 0.04f);
        }
        return lift;
    }
}
