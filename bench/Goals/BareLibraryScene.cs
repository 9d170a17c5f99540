using System.Diagnostics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static BoneDerby.Bench.Goals.ReferenceScene;
using Mathf = BoneDerby.Engine.Mathf;
using NVector2 = System.Numerics.Vector2;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// The native reference's scene made with the physics library directly, no engine: what the library itself
/// costs. The world is set as the engine sets its own: gravity (0, -9.81), the library's default 8 velocity and
/// 3 position iterations (the engine leaves them), sleeping allowed, and the continuous sweep on in every
/// library step (the engine's default, <c>ContinuousCollision.Always</c>; the switch is global, so it is set here
/// before stepping). No contact callbacks or filter: those are the engine's. Bodies, shapes and joints are made
/// in the engine's order from the numbers the engine would compute (<see cref="EnginePose"/>), so this run and
/// the engine's follow the same path and their times compare like for like. The terrain is the engine's form by
/// default, one edge per segment knowing its neighbours; <paramref name="chain"/> makes it one chain shape, as
/// the native scene has it.
/// </summary>
internal static class BareLibraryScene
{
    /// <summary>Median ms per 0.025 s step, the chassis x and the bodies awake at the end.</summary>
    public static (double MedianMs, float ChassisX, int Awake) Run(int ragdolls, int substeps, bool chain = false)
    {
        var world = new World(new Vector2(0f, -9.81f));
        var chassis = Build(world, ragdolls, chain);
        Settings.ContinuousPhysics = true;
        float h = Dt / substeps;
        var times = new double[Steps];
        for (int i = 0; i < Steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int s = 0; s < substeps; s++) world.Step(h);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        float x = chassis.Position.X;
        int awake = 0;
        foreach (var b in world.BodyList) if (b.BodyType != BodyType.Static && b.Awake) awake++;
        world.Clear();
        return (Child.Median(times), x, awake);
    }

    static Body Build(World world, int n, bool chain)
    {
        var terrain = world.CreateBody();
        var points = new Vertices(TerrainPoints);
        for (int i = 0; i < TerrainPoints; i++) points.Add(new Vector2(TerrainX(i), TerrainY(TerrainX(i))));
        if (chain) terrain.CreateChainShape(points).Friction = TerrainFriction;
        else
            for (int i = 0; i + 1 < points.Count; i++)
            {
                var edge = new EdgeShape(points[i], points[i + 1]);
                if (i > 0)
                {
                    edge.Vertex0 = points[i - 1];
                    edge.HasVertex0 = true;
                }
                if (i + 2 < points.Count)
                {
                    edge.Vertex3 = points[i + 2];
                    edge.HasVertex3 = true;
                }
                terrain.CreateFixture(edge).Friction = TerrainFriction;
            }

        var carPose = new EnginePose(new NVector2(CarPosition.X, CarPosition.Y), 0f);
        var car = Box(world, carPose, 3f, 1f, ChassisDensity, ChassisFriction, 0);
        foreach (float dx in new[] { -WheelOffsetX, WheelOffsetX })
        {
            var wheelPose = carPose with { Position = carPose.Position + new NVector2(dx, WheelOffsetY) };
            var wheel = world.CreateBody(Aether(wheelPose.Position), wheelPose.Radians, BodyType.Dynamic);
            var toBody = wheelPose.ShapeToBody;
            float scale = MathF.Max(new NVector2(toBody.M11, toBody.M12).Length(), new NVector2(toBody.M21, toBody.M22).Length());
            wheel.CreateFixture(new CircleShape(WheelRadius * scale, WheelDensity) { Position = Aether(toBody.Translation) }).Friction = WheelFriction;
            var (localA, localB) = Anchors(carPose, wheelPose, new NVector2(dx, WheelOffsetY));
            world.Add(new WheelJoint(car, wheel, car.GetWorldPoint(localA), car.GetWorldVector(new Vector2(0f, 1f)), true)
            {
                LocalAnchorA = localA,
                LocalAnchorB = localB,
                Frequency = SpringFrequency,
                DampingRatio = SpringDamping,
                MaxMotorTorque = MotorTorque,
                MotorSpeed = MotorSpeed * Mathf.Rad2Deg * Mathf.Deg2Rad,
                MotorEnabled = true,
            });
        }
        for (int i = 0; i < n; i++) Ragdoll(world, i);
        return car;
    }

    static void Ragdoll(World world, int index)
    {
        var (x, y, angle) = ReferenceScene.Ragdoll(index);
        var bodies = new Body[Parts.Length];
        var poses = new EnginePose[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var p = Parts[i];
            var (px, py) = Place(x, y, angle, p.Cx, p.Cy);
            poses[i] = EnginePose.FromRadians(px, py, angle);
            bodies[i] = Box(world, poses[i], p.W, p.H, PartDensity, PartFriction, RagdollGroup(index));
        }
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        foreach (var j in Joints)
        {
            var parent = poses[j.A];
            var (ax, ay) = Place(x, y, angle, j.Ax, j.Ay);
            var w = new NVector2(ax, ay) - parent.Position;
            var (localA, localB) = Anchors(parent, poses[j.B], new NVector2(c * w.X + s * w.Y, -s * w.X + c * w.Y));
            var hinge = new RevoluteJoint(bodies[j.A], bodies[j.B], localA, localB, false)
            {
                ReferenceAngle = (poses[j.B].Degrees - parent.Degrees) * Mathf.Deg2Rad,
            };
            world.Add(hinge);
            float lo = j.Lo * Mathf.Rad2Deg, hi = j.Hi * Mathf.Rad2Deg;
            hinge.SetLimits(MathF.Min(lo, hi) * Mathf.Deg2Rad, MathF.Max(lo, hi) * Mathf.Deg2Rad);
            hinge.LimitEnabled = true;
        }
    }

    /// <summary>A dynamic box on a new body, its corners put through the body frame as the engine's box collider does.</summary>
    static Body Box(World world, EnginePose pose, float w, float h, float density, float friction, int group)
    {
        var body = world.CreateBody(Aether(pose.Position), pose.Radians, BodyType.Dynamic);
        var toBody = pose.ShapeToBody;
        var corners = new Vertices(4);
        foreach (var corner in new NVector2[] { new(-w / 2, -h / 2), new(w / 2, -h / 2), new(w / 2, h / 2), new(-w / 2, h / 2) })
            corners.Add(Aether(NVector2.Transform(corner, toBody)));
        var f = body.CreateFixture(new PolygonShape(corners, density));
        f.Friction = friction;
        f.CollisionGroup = (short)group;
        return body;
    }

    /// <summary>A joint's anchors in each body's frame from an anchor in the first body's object space, as the engine's joint computes them.</summary>
    static (Vector2 A, Vector2 B) Anchors(EnginePose a, EnginePose b, NVector2 anchor)
    {
        var worldAnchor = a.TransformPoint(anchor);
        var worldConnected = b.TransformPoint(b.InverseTransformPoint(worldAnchor));
        return (Aether(a.ToBodyFrame(worldAnchor)), Aether(b.ToBodyFrame(worldConnected)));
    }

    static Vector2 Aether(NVector2 v) => new(v.X, v.Y);
}
