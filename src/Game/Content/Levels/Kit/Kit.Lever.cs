using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public const float GateHeight = 4.2f;

    /// <summary>
    /// A wooden gate across the track at <paramref name="gateX"/> and the lever at <paramref name="leverX"/> that
    /// opens it: hitting the lever takes the gate away and leaves its planks lying about. With
    /// <paramref name="carOnly"/> only the vehicle's bodywork moves the lever; otherwise a wheel or a thrown
    /// stickman does too. The lever stands <paramref name="lift"/> above the ground.
    /// </summary>
    public static Lever LeverGate(this LevelBuilder s, float leverX, float gateX, bool carOnly = false, float lift = 0f)
    {
        var gate = Gate(s, gateX);
        float ground = s.GroundAt(leverX) + lift;

        var post = new SceneObject("Lever Post");
        post.Transform.Position = new Vector2(leverX, ground + 0.8f);
        Paint(post, TrapPalette.DarkSteel, TrapPalette.Structure, 0.3f).SetRoundedBox(new Vector2(0.22f, 1.6f + lift * 2f), 0.06f);
        BoxPart(post, "Lever Box", new Vector2(0f, 0.75f), new Vector2(0.6f, 0.4f), TrapPalette.Steel, TrapPalette.Structure + 1, 0.08f);

        var obj = new SceneObject("Lever");
        obj.Transform.Position = new Vector2(leverX, ground + 2f);
        obj.Transform.LocalRotation = 25f;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get("lever-arm", () => SpriteFactory.Capsule(24, 130, new SpriteStyle(TrapPalette.Lever, Art.Outline, 4f, 0.35f)));
        sprite.SortingOrder = TrapPalette.Structure + 2;
        var knob = new SceneObject("Knob", obj);
        knob.Transform.LocalPosition = new Vector2(0f, 0.65f);
        var ball = Paint(knob, TrapPalette.Lever, TrapPalette.Structure + 3, 0.35f);
        ball.SetCircle(0.2f, 20);
        ball.AsPicture();
        // The trigger reaches down to the road, so anything that passes the lever moves it.
        Sensor(obj, new Vector2(1.2f, 2.6f + lift), new Vector2(0f, -0.5f - lift / 2f));

        var lever = obj.AddComponent<Lever>();
        lever.objectsForHide = [gate];
        lever.carOnly = carOnly;

        // The gate's planks appear where it stood once the vehicle opens it.
        var planks = Planks(s, gateX, 0.7f, GateHeight, 6, vertical: true);
        var activator = obj.AddComponent<CtrlDinamicActivate>();
        activator.enables = planks;
        return lever;
    }

    static SceneObject Gate(LevelBuilder s, float x)
    {
        var gate = new SceneObject("Gate");
        float ground = Bottom(s, x - 0.4f, x + 0.4f);
        gate.Transform.Position = new Vector2(x, ground + GateHeight / 2f - 0.2f);
        gate.AddComponent<BoxCollider>().Size = new Vector2(0.7f, GateHeight + 0.4f);
        for (int i = 0; i < 2; i++)
            BoxPart(gate, "Board", new Vector2(i == 0 ? -0.17f : 0.17f, 0f), new Vector2(0.34f, GateHeight + 0.4f), i == 0 ? TrapPalette.Wood : TrapPalette.DarkWood, TrapPalette.Structure, 0.06f);
        foreach (float by in new[] { -1.2f, 1.2f })
            BoxPart(gate, "Band", new Vector2(0f, by), new Vector2(0.86f, 0.22f), TrapPalette.DarkSteel, TrapPalette.Structure + 1, 0.04f);
        return gate;
    }
}
