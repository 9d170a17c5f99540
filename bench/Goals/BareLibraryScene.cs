using System.Diagnostics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static BoneDerby.Bench.Goals.ReferenceScene;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// The native reference's scene made with the physics library directly, no engine: what the library itself
/// costs, against which the engine's share is ours less this. The world is set as the engine sets its own:
/// gravity (0, -9.81), the library's default 8 velocity and 3 position iterations (the engine leaves them),
/// sleeping allowed, and the continuous sweep on in every library step (the engine's default,
/// <c>ContinuousCollision.Always</c>; the switch is global, so it is set here before stepping). No contact
/// callbacks or filter: those are the engine's. The terrain is the engine's form by default, one edge per
/// segment knowing its neighbours; <paramref name="chain"/> makes it one chain shape, as the native scene has it.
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

        var pos = new Vector2(CarPosition.X, CarPosition.Y);
        var car = world.CreateBody(pos, 0f, BodyType.Dynamic);
        car.CreateRectangle(3f, 1f, ChassisDensity, Vector2.Zero).Friction = ChassisFriction;
        foreach (float dx in new[] { -WheelOffsetX, WheelOffsetX })
        {
            var wheel = world.CreateBody(pos + new Vector2(dx, WheelOffsetY), 0f, BodyType.Dynamic);
            wheel.CreateCircle(WheelRadius, WheelDensity).Friction = WheelFriction;
            world.Add(new WheelJoint(car, wheel, wheel.Position, new Vector2(0f, 1f), true)
            {
                Frequency = SpringFrequency,
                DampingRatio = SpringDamping,
                MotorEnabled = true,
                MotorSpeed = MotorSpeed,
                MaxMotorTorque = MotorTorque,
            });
        }
        for (int i = 0; i < n; i++) Ragdoll(world, i);
        return car;
    }

    static void Ragdoll(World world, int index)
    {
        var (x, y, angle) = ReferenceScene.Ragdoll(index);
        var bodies = new Body[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var p = Parts[i];
            var (px, py) = Place(x, y, angle, p.Cx, p.Cy);
            var body = world.CreateBody(new Vector2(px, py), angle, BodyType.Dynamic);
            var f = body.CreateRectangle(p.W, p.H, PartDensity, Vector2.Zero);
            f.Friction = PartFriction;
            f.CollisionGroup = (short)RagdollGroup(index);
            bodies[i] = body;
        }
        foreach (var j in Joints)
        {
            var (ax, ay) = Place(x, y, angle, j.Ax, j.Ay);
            var hinge = new RevoluteJoint(bodies[j.A], bodies[j.B], new Vector2(ax, ay), true) { LimitEnabled = true };
            hinge.SetLimits(j.Lo, j.Hi);
            world.Add(hinge);
        }
    }
}
