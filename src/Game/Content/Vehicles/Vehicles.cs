using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

/// <summary>
/// Builds vehicles from their designs: a body tagged "CAR" carrying the drive, the engine sound and the wheel
/// joints (0 front, 1 back, then the others); its wheels as its first children, tagged "BOBER", each on its own
/// body; then its solid parts as colliders of the body, and its guns.
/// </summary>
public static class Vehicles
{
    /// <summary>Vehicle 0, every level's own "Car".</summary>
    public static VehicleDesign Starter => LogVehicle.Design;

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

    /// <summary>A template of the vehicle, named after the design, for copying.</summary>
    public static SceneObject Template(VehicleDesign design) => Build(design, SceneObject.CreateTemplate(design.Name));

    static SceneObject Build(VehicleDesign design, SceneObject root)
    {
        root.Tag = "CAR";
        var body = root.AddComponent<RigidBody>();
        body.Mass = design.BodyMass;
        body.LinearDrag = design.LinearDrag;
        body.AngularDrag = design.AngularDrag;

        var wheels = new SceneObject[design.Wheels.Length];
        for (int i = 0; i < wheels.Length; i++) wheels[i] = Wheel(root, WheelName(i), design, design.Wheels[i]);

        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = VehicleArt.BodySprite(design);
        sprite.SortingOrder = 20;
        AddColliders(root, design);
        foreach (var mount in design.Guns) AddGun(root, mount);

        var joints = new WheelJoint[wheels.Length];
        for (int i = 0; i < wheels.Length; i++) joints[i] = Joint(root, wheels[i], design, design.Wheels[i]);
        var car = root.AddComponent<CarScript>();
        car.wheelJoints = joints;
        car.maxSpeed = design.MaxSpeed;
        car.brakeForce = design.BrakeForce;

        var source = root.AddComponent<SoundSource>();
        source.Loop = true;
        source.Volume = 0.55f;
        var audio = root.AddComponent<AudioContrCar>();
        audio.source = source;
        audio.wheel = joints[0];
        audio.s_motor = MotorClips.For(design.MotorVariant);
        audio.curvePitch = new KeyframeCurve([new Keyframe(0f, design.PitchIdle), new Keyframe(15000f, design.PitchTop)]);
        return root;
    }

    static string WheelName(int index) => index switch
    {
        0 => "Wheel Front",
        1 => "Wheel Back",
        _ => "Wheel " + (index + 1),
    };

    /// <summary>
    /// Each solid part is a collider of the body's own object: one compound body shaped as it is drawn, and a
    /// start or finish line meets the object that carries the drive whichever part touches it first.
    /// </summary>
    static void AddColliders(SceneObject root, VehicleDesign design)
    {
        foreach (var part in design.Parts)
        {
            if (!part.Solid) continue;
            Collider collider;
            switch (part.Shape)
            {
                case PartShape.Box:
                    var box = root.AddComponent<BoxCollider>();
                    box.Size = part.Size;
                    box.Offset = part.Center;
                    collider = box;
                    break;
                case PartShape.Disc:
                    var disc = root.AddComponent<CircleCollider>();
                    disc.Radius = part.Radius;
                    disc.Offset = part.Center;
                    collider = disc;
                    break;
                case PartShape.Polygon:
                    var polygon = root.AddComponent<PolygonCollider>();
                    polygon.Points = part.Points;
                    collider = polygon;
                    break;
                default:
                    throw new InvalidOperationException($"{design.Name}: a {part.Shape} part cannot be solid.");
            }
            collider.Density = part.Density;
        }
    }

    static void AddGun(SceneObject root, GunMount mount)
    {
        var muzzle = new SceneObject("Gun", root);
        muzzle.Transform.LocalPosition = mount.Position;
        muzzle.Transform.LocalRotation = mount.Angle;
        var gun = muzzle.AddComponent<Gun>();
        gun.core = Resources.Load(mount.Projectile) ?? throw new InvalidOperationException($"No projectile template '{mount.Projectile}'.");
        var shot = muzzle.AddComponent<SoundSource>();
        shot.Clip = Projectiles.ShotSound(mount.Projectile);
        shot.Volume = 0.8f;
        var puff = muzzle.AddComponent<ParticleBurst>();
        puff.SortingOrder = 26;
        puff.Capacity = 64;
        puff.Color = mount.Projectile == Projectiles.IceBlock ? new Color(0.85f, 0.95f, 1f, 0.9f) : new Color(1f, 0.8f, 0.35f, 0.95f);
        puff.EndColor = new Color(0.8f, 0.8f, 0.8f, 0f);
        puff.Shape = ParticleShape.Circle;
        puff.Spread = 50f;
        puff.SpeedMin = 1.5f;
        puff.SpeedMax = 5f;
        puff.LifetimeMin = 0.25f;
        puff.LifetimeMax = 0.6f;
        puff.SizeMin = 0.15f;
        puff.SizeMax = 0.35f;
        puff.EndSizeFactor = 2.2f;
        puff.GravityFactor = -0.05f;
        puff.Drag = 4f;
    }

    static SceneObject Wheel(SceneObject root, string name, VehicleDesign design, Vector2 at)
    {
        var wheel = new SceneObject(name, root) { Tag = "BOBER" };
        wheel.Transform.LocalPosition = at;
        var sprite = wheel.AddComponent<SpriteRenderer>();
        sprite.Sprite = WheelSprite(design);
        sprite.SortingOrder = 22;
        var body = wheel.AddComponent<RigidBody>();
        body.Mass = design.WheelMass;
        var collider = wheel.AddComponent<CircleCollider>();
        collider.Radius = design.WheelRadius;
        collider.Friction = design.WheelFriction;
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
    internal static Sprite WheelSprite(VehicleDesign design) => Art.Get($"wheel-{design.WheelRadius}-{design.TyreColor}-{design.HubColor}", () =>
    {
        int size = (int)MathF.Round(design.WheelRadius * 2 * Art.PixelsPerUnit);
        var canvas = new PixelCanvas(size, size);
        VehicleArt.PaintWheel(canvas, design, new Vector2(size / 2f), size / 2f);
        return canvas.Texture;
    });
}
