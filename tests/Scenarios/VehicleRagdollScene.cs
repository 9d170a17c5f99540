/*
 * Builds a physics scene from primitives: sine-shaped ground, a motor-driven vehicle and a row of
 * jointed ragdolls. Build makes them in that order, and every vehicle and ragdoll takes its
 * starting height from TerrainHeight, the same function that shapes the ground. The returned
 * records hold the bodies and joints, so a caller can release ragdolls and count broken joints
 * without searching the scene. Objects are created in a fixed order under fixed names, and
 * PoseHash depends on both, so reordering the construction changes its hashes.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Scenarios;

/// <summary>
/// A vehicle on two motor-driven wheel joints, a hilly chain terrain and 12-part ragdolls held kinematic
/// until released. Layer 9 holds the ragdolls, which do not collide among themselves.
/// </summary>
public static class VehicleRagdollScene
{
    public const int RagdollLayer = 9;

    public sealed record Vehicle(RigidBody Body, RigidBody Front, RigidBody Rear, WheelJoint FrontJoint, WheelJoint RearJoint);

    public sealed record Ragdoll(SceneObject Root, RigidBody[] Parts, HingeJoint[] Joints)
    {
        /// <summary>
        /// Until this is called the parts hold their built pose; afterwards only the hinges keep
        /// them together.
        /// </summary>
        public void Release()
        {
            foreach (var p in Parts) p.IsKinematic = false;
        }

        public int BrokenJoints => Joints.Count(j => j.IsBroken);
    }

    /// <summary>
    /// Two sines of different wavelength give uneven hills that stay within 1.2 + 0.4 = 1.6 of
    /// zero; the height at x = 0 is 0.
    /// </summary>
    public static float TerrainHeight(float x) => 1.2f * MathF.Sin(0.12f * x) + 0.4f * MathF.Sin(0.37f * x);

    public static EdgeCollider Terrain(float from = -30f, float to = 400f)
    {
        var edge = new SceneObject("terrain").AddComponent<EdgeCollider>();
        // One point per metre with both ends included: -30 to 400 gives 431 points. A fractional
        // span is cut, so 0 to 2.5 ends at x = 2.
        var points = new Vector2[(int)(to - from) + 1];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(from + i, TerrainHeight(from + i));
        edge.Points = points;
        edge.Friction = 0.9f;
        return edge;
    }

    public static Vehicle BuildVehicle(float x, float motorSpeed = -1080f)
    {
        // The height is sampled once, at the body's x, and both wheel centres start 1.3 - 0.6 =
        // 0.7 above it.
        var position = new Vector2(x, TerrainHeight(x) + 1.3f);
        var car = new SceneObject("car");
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>().Size = new Vector2(3f, 0.6f);
        var roof = new SceneObject("roof", car);
        roof.Transform.LocalPosition = new Vector2(-0.2f, 0.55f);
        roof.AddComponent<BoxCollider>().Size = new Vector2(1.6f, 0.5f);
        var body = car.AddComponent<RigidBody>();
        body.Mass = 10f;
        // The wheels are objects of their own, not children of the car. Their offsets are repeated
        // as the axle anchors below, so each wheel starts exactly on its anchor; change both
        // together.
        var front = Wheel("wheel front", position + new Vector2(1.1f, -0.6f));
        var rear = Wheel("wheel rear", position + new Vector2(-1.1f, -0.6f));
        return new Vehicle(body, front, rear, Axle(car, front, new Vector2(1.1f, -0.6f), motorSpeed), Axle(car, rear, new Vector2(-1.1f, -0.6f), motorSpeed));
    }

    static RigidBody Wheel(string name, Vector2 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = 0.45f;
        circle.Friction = 1.2f;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = 1f;
        return rb;
    }

    /// <summary>
    /// The joint sits on the car and connects to the wheel, so the anchor is an offset from the
    /// car's centre. Hinge below does the reverse and puts the joint on the child part.
    /// </summary>
    static WheelJoint Axle(SceneObject car, RigidBody wheel, Vector2 anchor, float motorSpeed)
    {
        var j = car.AddComponent<WheelJoint>();
        j.ConnectedBody = wheel;
        j.Anchor = anchor;
        j.Frequency = 4f;
        j.DampingRatio = 0.7f;
        j.UseMotor = true;
        j.MotorSpeed = motorSpeed;
        j.MaxMotorTorque = 40f;
        return j;
    }

    public static Ragdoll BuildRagdoll(float x, float breakForce, string name = "ragdoll")
    {
        var root = new SceneObject(name);
        // The origin for all part centres and hinge points below, 0.05 above the ground so that
        // the feet start clear of it.
        var feet = new Vector2(x, TerrainHeight(x) + 0.05f);
        root.Transform.Position = feet;
        var parts = new List<RigidBody>();
        var joints = new List<HingeJoint>();

        // The position is set in world space after parenting, so centre is measured from the feet
        // however deep the part is nested. A round part uses only size.X, as its diameter.
        RigidBody Part(string part, SceneObject parent, Vector2 center, Vector2 size, float mass, bool round = false)
        {
            var o = new SceneObject(part, parent);
            o.Layer = RagdollLayer;
            o.Transform.Position = feet + center;
            if (round) o.AddComponent<CircleCollider>().Radius = size.X / 2;
            else o.AddComponent<BoxCollider>().Size = size;
            var rb = o.AddComponent<RigidBody>();
            rb.Mass = mass;
            rb.IsKinematic = true;
            parts.Add(rb);
            return rb;
        }

        void Hinge(RigidBody child, RigidBody parent, Vector2 at, float lower, float upper)
        {
            var j = child.SceneObject.AddComponent<HingeJoint>();
            j.ConnectedBody = parent;
            // Turns a point measured from the feet into an offset from the child's centre: the
            // neck at 1.75 on a head centred at 1.93 gives -0.18. This holds because the parts are
            // built unrotated.
            j.Anchor = at - (child.Transform.Position - feet);
            j.UseLimits = true;
            j.LowerAngle = lower;
            j.UpperAngle = upper;
            j.BreakForce = breakForce;
            joints.Add(j);
        }

        var chest = Part("chest", root, new(0f, 1.55f), new(0.4f, 0.35f), 1.5f);
        var head = Part("head", chest.SceneObject, new(0f, 1.93f), new(0.34f, 0.34f), 0.8f, round: true);
        var belly = Part("belly", chest.SceneObject, new(0f, 1.25f), new(0.35f, 0.25f), 1.2f);
        var pelvis = Part("pelvis", belly.SceneObject, new(0f, 1.0f), new(0.35f, 0.25f), 1.2f);
        Hinge(head, chest, new(0f, 1.75f), -30f, 30f);
        Hinge(belly, chest, new(0f, 1.38f), -20f, 20f);
        Hinge(pelvis, belly, new(0f, 1.12f), -20f, 20f);
        // Mirrors the limbs by the sign of x. The angle limits are not mirrored, so elbows and
        // knees bend the same way on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            var tag = side < 0 ? "L" : "R";
            var upperArm = Part("upper arm " + tag, chest.SceneObject, new(0.27f * side, 1.5f), new(0.12f, 0.35f), 0.5f);
            var lowerArm = Part("lower arm " + tag, upperArm.SceneObject, new(0.27f * side, 1.17f), new(0.1f, 0.32f), 0.4f);
            var upperLeg = Part("upper leg " + tag, pelvis.SceneObject, new(0.1f * side, 0.7f), new(0.14f, 0.42f), 0.9f);
            var lowerLeg = Part("lower leg " + tag, upperLeg.SceneObject, new(0.1f * side, 0.25f), new(0.12f, 0.45f), 0.7f);
            Hinge(upperArm, chest, new(0.27f * side, 1.67f), -120f, 120f);
            Hinge(lowerArm, upperArm, new(0.27f * side, 1.33f), -5f, 120f);
            Hinge(upperLeg, pelvis, new(0.1f * side, 0.9f), -60f, 90f);
            Hinge(lowerLeg, upperLeg, new(0.1f * side, 0.48f), -120f, 5f);
        }
        // Four trunk parts and four per side make 12 parts; the chest hangs from nothing, so there
        // are 11 joints.
        return new Ragdoll(root, [.. parts], [.. joints]);
    }

    /// <summary>Terrain, a vehicle at x = 0 and ragdolls every 8 m from x = 25.</summary>
    public static (Vehicle Vehicle, Ragdoll[] Ragdolls) Build(int ragdolls, float breakForce)
    {
        // Neighbouring parts overlap where they are hinged: an upper leg reaches up to 0.91 while
        // the pelvis begins at 0.875. Without this rule they would push each other apart once
        // released. It is set only here, not in BuildRagdoll.
        Runtime.Current.Physics.IgnoreLayerCollision(RagdollLayer, RagdollLayer);
        Terrain();
        var vehicle = BuildVehicle(0f);
        var list = new Ragdoll[ragdolls];
        // The default ground ends at x = 400, so 47 ragdolls fit: the last of them stands at 25 +
        // 8 * 46 = 393.
        for (int i = 0; i < ragdolls; i++) list[i] = BuildRagdoll(25f + 8f * i, breakForce, "ragdoll " + i);
        return (vehicle, list);
    }
}
