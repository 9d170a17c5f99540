using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

/// <summary>
/// Builds vehicles: a body tagged "CAR" carrying the drive and the wheel joints (0 front, 1 back), and
/// its wheels as children 0 and 1, tagged "BOBER", each on its own body.
/// </summary>
public static class Vehicles
{
    /// <summary>Vehicle 0, every level's own "Car".</summary>
    public static readonly VehicleDesign Starter = new(
        Name: "Log",
        BodySize: new(3.1f, 0.62f),
        BodyColor: new(0.86f, 0.2f, 0.16f),
        CabinSize: new(1.45f, 0.62f),
        CabinOffset: new(-0.25f, 0.55f),
        WheelRadius: 0.46f,
        FrontWheel: new(1.12f, -0.42f),
        BackWheel: new(-1.1f, -0.42f),
        BodyMass: 130f,
        WheelMass: 12f,
        MotorTorque: 300f,
        MotorVariant: 0);

    /// <summary>The scene-object name of every level's own vehicle.</summary>
    public const string LevelCarName = "Car";

    /// <summary>Builds the vehicle into the running scene at a position, named as a level's own vehicle unless told otherwise.</summary>
    public static CarScript Place(VehicleDesign design, Vector2 at, string name = LevelCarName)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        Build(design, root);
        return root.GetComponent<CarScript>()!;
    }

    /// <summary>An inactive template of the vehicle, named after the design, for copying.</summary>
    public static SceneObject Template(VehicleDesign design) => Build(design, SceneObject.CreateTemplate(design.Name));

    static SceneObject Build(VehicleDesign design, SceneObject root)
    {
        root.Tag = "CAR";
        var body = root.AddComponent<RigidBody>();
        body.Mass = design.BodyMass;
        body.LinearDrag = design.LinearDrag;
        body.AngularDrag = design.AngularDrag;
        var frontWheel = Wheel(root, "Wheel Front", design, design.FrontWheel);
        var backWheel = Wheel(root, "Wheel Back", design, design.BackWheel);

        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Box($"car-body-{design.Name}", design.BodySize.X, design.BodySize.Y, design.BodyColor, 0.4f);
        sprite.SortingOrder = 20;
        root.AddComponent<BoxCollider>().Size = design.BodySize;

        var cabin = new SceneObject("Cabin", root) { Tag = "CAR" };
        cabin.Transform.LocalPosition = design.CabinOffset;
        var cabinSprite = cabin.AddComponent<SpriteRenderer>();
        cabinSprite.Sprite = Art.Box($"car-cabin-{design.Name}", design.CabinSize.X, design.CabinSize.Y, Color.Lerp(design.BodyColor, Color.Black, 0.25f), 0.35f);
        cabinSprite.SortingOrder = 19;
        // A light cabin keeps the centre of mass low, so a hit lifts the nose less.
        var cabinCollider = cabin.AddComponent<BoxCollider>();
        cabinCollider.Size = design.CabinSize;
        cabinCollider.Density = 0.15f;
        var window = new SceneObject("Window", cabin);
        window.Transform.LocalPosition = new(0.08f, 0.02f);
        var windowSprite = window.AddComponent<SpriteRenderer>();
        windowSprite.Sprite = Art.Box($"car-window-{design.Name}", design.CabinSize.X * 0.7f, design.CabinSize.Y * 0.55f, new Color(0.62f, 0.85f, 0.95f), 0.3f, 3f);
        windowSprite.SortingOrder = 21;

        var front = Joint(root, frontWheel, design, design.FrontWheel);
        var back = Joint(root, backWheel, design, design.BackWheel);
        var car = root.AddComponent<CarScript>();
        car.wheelJoints = [front, back];

        var source = root.AddComponent<SoundSource>();
        source.Loop = true;
        source.Volume = 0.55f;
        var audio = root.AddComponent<AudioContrCar>();
        audio.source = source;
        audio.wheel = back;
        audio.s_motor = MotorClips.For(design.MotorVariant);
        return root;
    }

    static SceneObject Wheel(SceneObject root, string name, VehicleDesign design, Vector2 at)
    {
        var wheel = new SceneObject(name, root) { Tag = "BOBER" };
        wheel.Transform.LocalPosition = at;
        var sprite = wheel.AddComponent<SpriteRenderer>();
        sprite.Sprite = WheelSprite(design.WheelRadius);
        sprite.SortingOrder = 22;
        var body = wheel.AddComponent<RigidBody>();
        body.Mass = design.WheelMass;
        var collider = wheel.AddComponent<CircleCollider>();
        collider.Radius = design.WheelRadius;
        collider.Friction = 1.2f;
        return wheel;
    }

    static WheelJoint Joint(SceneObject root, SceneObject wheel, VehicleDesign design, Vector2 at)
    {
        var joint = root.AddComponent<WheelJoint>();
        joint.ConnectedBody = wheel.GetComponent<RigidBody>();
        joint.Anchor = at;
        joint.Frequency = design.SuspensionFrequency;
        joint.DampingRatio = design.SuspensionDamping;
        joint.UseMotor = true;
        joint.MotorSpeed = 0;
        joint.MaxMotorTorque = design.MotorTorque;
        return joint;
    }

    /// <summary>A tyre with a pale hub and spokes, so its spin shows.</summary>
    static Sprite WheelSprite(float radius) => Art.Get($"wheel-{radius}", () =>
    {
        int d = (int)MathF.Round(radius * 2 * Art.PixelsPerUnit);
        var tyre = SpriteFactory.Circle(d, new SpriteStyle(new Color(0.16f, 0.16f, 0.18f), Art.Outline, 3f, 0.25f));
        float r = d / 2f;
        var hub = new Color(0.78f, 0.78f, 0.8f);
        for (int y = 0; y < d; y++)
        {
            for (int x = 0; x < d; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float dist = MathF.Sqrt(dx * dx + dy * dy);
                bool rim = dist < r * 0.55f && dist > r * 0.45f;
                bool spoke = dist < r * 0.5f && (MathF.Abs(dx) < r * 0.07f || MathF.Abs(dy) < r * 0.07f);
                bool cap = dist < r * 0.16f;
                if (rim || spoke || cap) tyre.SetPixel(x, y, hub);
            }
        }
        tyre.Apply();
        return tyre;
    });
}
