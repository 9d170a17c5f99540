using System.Diagnostics;
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using static BoneDerby.Bench.Goals.ReferenceScene;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// The native reference's scene (native/native-box2d.cpp) built with the engine: a 2000-vertex terrain, a car
/// on two motor wheel joints, N ragdolls of 12 boxes and 11 limited hinges dropped in piles. As in the native
/// scene, a ragdoll's own parts never collide (one negative collision group each), bodies have no damping, the
/// chassis has the library's default friction, masses come from the shapes' densities as the library computes
/// them, and each hinge sits on the parent part, so its limits are the child's angle relative to the parent.
/// </summary>
internal static class NativeScene
{
    /// <summary>
    /// Median milliseconds per 0.025 s step (one frame, so the engine's frame bookkeeping is in it), the chassis x
    /// at the end and the mean library steps per physics step; with <paramref name="gameStepping"/> the world
    /// steps as the game steps its levels (<see cref="PhysicsStepping"/>, at most <paramref name="substeps"/>).
    /// </summary>
    public static (double MedianMs, float ChassisX, double MeanSubsteps) Run(int ragdolls, int substeps, bool gameStepping = false)
    {
        var run = Measure(ragdolls, substeps, gameStepping);
        return (run.MedianMs, run.ChassisX, run.MeanSubsteps);
    }

    /// <summary>
    /// As <see cref="Run"/>, with the median of each step's time inside the library's steps and of the rest (the
    /// engine's own), and the bodies awake at the end.
    /// </summary>
    public static (double MedianMs, double LibraryMs, double EngineMs, float ChassisX, double MeanSubsteps, int Awake) Measure(int ragdolls, int substeps, bool gameStepping = false)
    {
        RigidBody? chassis = null;
        var scenes = new SceneList();
        scenes.Add("native scene", () => chassis = Build(ragdolls));
        using var host = new HeadlessHost(scenes, Dt);
        Time.Scale = 1;
        Time.PhysicsStep = Dt;
        var physics = host.Runtime.Physics;
        if (gameStepping) PhysicsStepping.Apply(physics);
        physics.Substeps = substeps;
        host.Load(0);
        long steps = physics.StepsTaken, library = physics.SubstepsTaken;
        var times = new double[Steps];
        var inLibrary = new double[Steps];
        var own = new double[Steps];
        for (int i = 0; i < Steps; i++)
        {
            long ticks = physics.LibraryTicks;
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            inLibrary[i] = (physics.LibraryTicks - ticks) * 1000.0 / Stopwatch.Frequency;
            own[i] = times[i] - inLibrary[i];
        }
        double mean = (double)(physics.SubstepsTaken - library) / Math.Max(1, physics.StepsTaken - steps);
        int awake = 0;
        for (int i = 0; i < physics.BodyCount; i++) if (physics.BodyAt(i).IsAwake) awake++;
        return (Child.Median(times), Child.Median(inLibrary), Child.Median(own), chassis!.Transform.Position.X, mean, awake);
    }

    static RigidBody Build(int n)
    {
        var terrain = new SceneObject("terrain").AddComponent<EdgeCollider>();
        var points = new Vector2[TerrainPoints];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(TerrainX(i), TerrainY(TerrainX(i)));
        terrain.Points = points;
        terrain.Friction = TerrainFriction;

        var pos = new Vector2(CarPosition.X, CarPosition.Y);
        var car = new SceneObject("car");
        car.Transform.Position = pos;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector2(3f, 1f);
        box.Friction = ChassisFriction;
        box.Density = ChassisDensity;
        var body = car.AddComponent<RigidBody>();
        body.UseAutoMass = true;
        body.AngularDrag = 0f;
        foreach (float dx in new[] { -WheelOffsetX, WheelOffsetX })
        {
            var wheel = new SceneObject("wheel");
            wheel.Transform.Position = pos + new Vector2(dx, WheelOffsetY);
            var circle = wheel.AddComponent<CircleCollider>();
            circle.Radius = WheelRadius;
            circle.Friction = WheelFriction;
            circle.Density = WheelDensity;
            var wb = wheel.AddComponent<RigidBody>();
            wb.UseAutoMass = true;
            wb.AngularDrag = 0f;
            var j = car.AddComponent<WheelJoint>();
            j.ConnectedBody = wb;
            j.Anchor = new Vector2(dx, WheelOffsetY);
            j.Frequency = SpringFrequency;
            j.DampingRatio = SpringDamping;
            j.UseMotor = true;
            j.MotorSpeed = MotorSpeed * Mathf.Rad2Deg;
            j.MaxMotorTorque = MotorTorque;
        }
        for (int i = 0; i < n; i++) Ragdoll(i);
        return body;
    }

    static void Ragdoll(int index)
    {
        var (x, y, angle) = ReferenceScene.Ragdoll(index);
        var bodies = new RigidBody[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var p = Parts[i];
            var o = new SceneObject("ragdoll " + index + " part " + i);
            var (px, py) = Place(x, y, angle, p.Cx, p.Cy);
            o.Transform.Position = new Vector2(px, py);
            o.Transform.LocalRotation = angle * Mathf.Rad2Deg;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(p.W, p.H);
            box.Friction = PartFriction;
            box.CollisionGroup = RagdollGroup(index);
            box.Density = PartDensity;
            var rb = o.AddComponent<RigidBody>();
            rb.UseAutoMass = true;
            rb.AngularDrag = 0f;
            bodies[i] = rb;
        }
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        foreach (var j in Joints)
        {
            var parent = bodies[j.A];
            var hinge = parent.SceneObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = bodies[j.B];
            var (ax, ay) = Place(x, y, angle, j.Ax, j.Ay);
            var world = new Vector2(ax, ay) - parent.Transform.Position;
            // The anchor is in the parent's own frame.
            hinge.Anchor = new Vector2(c * world.X + s * world.Y, -s * world.X + c * world.Y);
            hinge.UseLimits = true;
            hinge.LowerAngle = j.Lo * Mathf.Rad2Deg;
            hinge.UpperAngle = j.Hi * Mathf.Rad2Deg;
        }
    }
}
