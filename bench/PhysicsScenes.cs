/*
 * Builds terrain, a car and a row of ragdolls out of engine components, and returns the bodies and
 * joints in a Scene. Build creates that record with empty lists, and Ragdoll appends its parts and
 * hinges to them as it goes. Parts start kinematic, and Scene.Release later frees them together.
 * Build reads Runtime.Current, so a runtime has to be current when it is called.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Bench;

/// <summary>
/// The physics benchmark scene: hilly chain terrain, a vehicle on two motor-driven wheel joints and
/// 12-part ragdolls (hinges with limits and break forces) every 8 m, held kinematic until released.
/// </summary>
internal static class PhysicsScenes
{
    const int RagdollLayer = 9;

    public sealed record Scene(RigidBody Vehicle, List<RigidBody> RagdollParts, List<HingeJoint> Joints)
    {
        /// <summary>
        /// Touches only the ragdoll parts; the vehicle's bodies are not made kinematic here, so
        /// they need no release.
        /// </summary>
        public void Release()
        {
            foreach (var p in RagdollParts) p.IsKinematic = false;
        }
    }

    /// <summary>
    /// The terrain and the starting heights of car and ragdolls all come from this function, so
    /// changing it moves them together. It stays within 1.6 of zero, and Height(0) is 0.
    /// </summary>
    static float Height(float x) => 1.2f * MathF.Sin(0.12f * x) + 0.4f * MathF.Sin(0.37f * x);

    public static Scene Build(int ragdolls, float breakForce)
    {
        // Neighbouring parts are built overlapping: an upper leg reaches up to 0.91 while the
        // pelvis starts at 0.875. Contacts between them would push against the hinges. The rule
        // also covers parts of different ragdolls.
        Runtime.Current.Physics.IgnoreLayerCollision(RagdollLayer, RagdollLayer);
        var terrain = new SceneObject("terrain").AddComponent<EdgeCollider>();
        var points = new Vector2[600];
        // One point per metre, from x = -30 to x = 569. Ragdoll i stands at 25 + 8i, so the 40th
        // is at 337, well inside.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(i - 30, Height(i - 30));
        terrain.Points = points;
        terrain.Friction = 0.9f;

        var scene = new Scene(Vehicle(), [], []);
        for (int i = 0; i < ragdolls; i++) Ragdoll(25f + 8f * i, breakForce, scene);
        return scene;
    }

    static RigidBody Vehicle()
    {
        var position = new Vector2(0f, Height(0f) + 1.3f);
        var car = new SceneObject("car");
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>().Size = new Vector2(3f, 0.6f);
        var roof = new SceneObject("roof", car);
        // The roof is 0.5 high and centred at 0.55, so its underside is at 0.3, exactly the top of
        // the 0.6 high car box.
        roof.Transform.LocalPosition = new Vector2(-0.2f, 0.55f);
        roof.AddComponent<BoxCollider>().Size = new Vector2(1.6f, 0.5f);
        var body = car.AddComponent<RigidBody>();
        body.Mass = 10f;
        foreach (var x in new[] { 1.1f, -1.1f })
        {
            var anchor = new Vector2(x, -0.6f);
            var wheel = new SceneObject("wheel");
            // The wheel is a separate object, not a child of the car. Placing it at the joint's
            // anchor lets the suspension start without an offset.
            wheel.Transform.Position = position + anchor;
            var circle = wheel.AddComponent<CircleCollider>();
            circle.Radius = 0.45f;
            circle.Friction = 1.2f;
            var wheelBody = wheel.AddComponent<RigidBody>();
            var axle = car.AddComponent<WheelJoint>();
            axle.ConnectedBody = wheelBody;
            axle.Anchor = anchor;
            axle.Frequency = 4f;
            axle.UseMotor = true;
            axle.MotorSpeed = -1080f;
            axle.MaxMotorTorque = 40f;
        }
        return body;
    }

    static void Ragdoll(float x, float breakForce, Scene scene)
    {
        var feet = new Vector2(x, Height(x) + 0.05f);
        var root = new SceneObject("ragdoll");
        root.Transform.Position = feet;

        // Centers are measured from the feet, not from the parent: the world position is assigned
        // after parenting. A round part takes its radius from size.X and ignores size.Y.
        RigidBody Part(SceneObject parent, Vector2 center, Vector2 size, float mass, bool round = false)
        {
            var o = new SceneObject("part", parent) { Layer = RagdollLayer };
            o.Transform.Position = feet + center;
            if (round) o.AddComponent<CircleCollider>().Radius = size.X / 2;
            else o.AddComponent<BoxCollider>().Size = size;
            var rb = o.AddComponent<RigidBody>();
            rb.Mass = mass;
            rb.IsKinematic = true;
            scene.RagdollParts.Add(rb);
            return rb;
        }

        void Hinge(RigidBody child, RigidBody parent, Vector2 at, float lower, float upper)
        {
            var j = child.SceneObject.AddComponent<HingeJoint>();
            j.ConnectedBody = parent;
            // Turns a point measured from the feet into one relative to the child's center. For
            // the head, 1.75 - 1.93 gives an anchor 0.18 below its center. No rotation is applied
            // because parts are built upright.
            j.Anchor = at - (child.Transform.Position - feet);
            j.UseLimits = true;
            j.LowerAngle = lower;
            j.UpperAngle = upper;
            j.BreakForce = breakForce;
            scene.Joints.Add(j);
        }

        var chest = Part(root, new(0f, 1.55f), new(0.4f, 0.35f), 1.5f);
        var head = Part(chest.SceneObject, new(0f, 1.93f), new(0.34f, 0.34f), 0.8f, round: true);
        var belly = Part(chest.SceneObject, new(0f, 1.25f), new(0.35f, 0.25f), 1.2f);
        var pelvis = Part(belly.SceneObject, new(0f, 1.0f), new(0.35f, 0.25f), 1.2f);
        Hinge(head, chest, new(0f, 1.75f), -30f, 30f);
        Hinge(belly, chest, new(0f, 1.38f), -20f, 20f);
        Hinge(pelvis, belly, new(0f, 1.12f), -20f, 20f);
        // side mirrors the x positions but not the angle limits, so left and right limbs bend the
        // same way. Elbows and knees have opposite ranges, -5 to 120 and -120 to 5.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part(chest.SceneObject, new(0.27f * side, 1.5f), new(0.12f, 0.35f), 0.5f);
            var lowerArm = Part(upperArm.SceneObject, new(0.27f * side, 1.17f), new(0.1f, 0.32f), 0.4f);
            var upperLeg = Part(pelvis.SceneObject, new(0.1f * side, 0.7f), new(0.14f, 0.42f), 0.9f);
            var lowerLeg = Part(upperLeg.SceneObject, new(0.1f * side, 0.25f), new(0.12f, 0.45f), 0.7f);
            Hinge(upperArm, chest, new(0.27f * side, 1.67f), -120f, 120f);
            Hinge(lowerArm, upperArm, new(0.27f * side, 1.33f), -5f, 120f);
            Hinge(upperLeg, pelvis, new(0.1f * side, 0.9f), -60f, 90f);
            Hinge(lowerLeg, upperLeg, new(0.1f * side, 0.48f), -120f, 5f);
        }
    }
}
