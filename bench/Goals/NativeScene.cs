using System.Diagnostics;
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// The native reference's scene (native/native-box2d.cpp) built with the engine: a 2000-vertex terrain, a car
/// on two motor wheel joints, N ragdolls of 12 boxes and 11 limited hinges dropped in piles. One difference:
/// the native ragdoll's own parts never collide (a collision group), ours only skip the jointed pairs.
/// </summary>
internal static class NativeScene
{
    const int Steps = 2000;
    const float Dt = 0.025f;

    static readonly (float Cx, float Cy, float W, float H)[] Parts =
    [
        (0f, 1.75f, 0.24f, 0.26f), (0f, 1.45f, 0.36f, 0.30f), (0f, 1.18f, 0.30f, 0.24f), (0f, 0.96f, 0.32f, 0.20f),
        (-0.24f, 1.44f, 0.10f, 0.30f), (0.24f, 1.44f, 0.10f, 0.30f), (-0.24f, 1.13f, 0.09f, 0.30f), (0.24f, 1.13f, 0.09f, 0.30f),
        (-0.09f, 0.65f, 0.13f, 0.42f), (0.09f, 0.65f, 0.13f, 0.42f), (-0.09f, 0.22f, 0.11f, 0.42f), (0.09f, 0.22f, 0.11f, 0.42f),
    ];

    static readonly (int A, int B, float Ax, float Ay, float Lo, float Hi)[] Joints =
    [
        (1, 0, 0f, 1.61f, -0.5f, 0.5f), (1, 2, 0f, 1.30f, -0.4f, 0.4f), (2, 3, 0f, 1.06f, -0.4f, 0.4f),
        (1, 4, -0.24f, 1.57f, -2.5f, 2.5f), (1, 5, 0.24f, 1.57f, -2.5f, 2.5f), (4, 6, -0.24f, 1.285f, -2.0f, 0f),
        (5, 7, 0.24f, 1.285f, -2.0f, 0f), (3, 8, -0.09f, 0.88f, -1.5f, 0.6f), (3, 9, 0.09f, 0.88f, -1.5f, 0.6f),
        (8, 10, -0.09f, 0.435f, 0f, 2.2f), (9, 11, 0.09f, 0.435f, 0f, 2.2f),
    ];

    static float TerrainY(float x) => (float)(3.0 * Math.Sin(x * 0.05) + 1.5 * Math.Sin(x * 0.13 + 1.0) + 0.5 * Math.Sin(x * 0.41));

    /// <summary>
    /// Median milliseconds per 0.025 s step (one frame, so the engine's frame bookkeeping is in it), the chassis x
    /// at the end and the mean library steps per physics step; with <paramref name="gameStepping"/> the world
    /// steps as the game steps its levels (<see cref="PhysicsStepping"/>, at most <paramref name="substeps"/>).
    /// </summary>
    public static (double MedianMs, float ChassisX, double MeanSubsteps) Run(int ragdolls, int substeps, bool gameStepping = false)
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
        for (int i = 0; i < Steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double mean = (double)(physics.SubstepsTaken - library) / Math.Max(1, physics.StepsTaken - steps);
        return (Child.Median(times), chassis!.Transform.Position.X, mean);
    }

    static RigidBody Build(int n)
    {
        var terrain = new SceneObject("terrain").AddComponent<EdgeCollider>();
        var points = new Vector2[2000];
        for (int i = 0; i < points.Length; i++)
        {
            float x = -100f + i * 0.5f;
            points[i] = new Vector2(x, TerrainY(x));
        }
        terrain.Points = points;
        terrain.Friction = 0.8f;

        var pos = new Vector2(0, TerrainY(0) + 1.6f);
        var car = new SceneObject("car");
        car.Transform.Position = pos;
        car.AddComponent<BoxCollider>().Size = new Vector2(3f, 1f);
        var body = car.AddComponent<RigidBody>();
        body.Mass = 300f;
        foreach (float dx in new[] { -1.1f, 1.1f })
        {
            var wheel = new SceneObject("wheel");
            wheel.Transform.Position = pos + new Vector2(dx, -0.6f);
            var circle = wheel.AddComponent<CircleCollider>();
            circle.Radius = 0.4f;
            circle.Friction = 0.9f;
            var wb = wheel.AddComponent<RigidBody>();
            wb.Mass = 50f * MathF.PI * 0.16f;
            var j = car.AddComponent<WheelJoint>();
            j.ConnectedBody = wb;
            j.Anchor = new Vector2(dx, -0.6f);
            j.Frequency = 4f;
            j.DampingRatio = 0.7f;
            j.UseMotor = true;
            j.MotorSpeed = -15f * Mathf.Rad2Deg;
            j.MaxMotorTorque = 1000f;
        }
        for (int i = 0; i < n; i++)
        {
            int pile = i / 10, k = i % 10;
            float x = 20f + pile * 6f + 0.15f * (k % 3);
            Ragdoll(new Vector2(x, TerrainY(x) + 2f + k * 2f), 0.7f * k + 0.3f * pile, i);
        }
        return body;
    }

    static void Ragdoll(Vector2 centre, float angle, int index)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        Vector2 Xf(float x, float y)
        {
            y -= 0.95f;
            return new Vector2(centre.X + c * x - s * y, centre.Y + s * x + c * y);
        }
        var bodies = new RigidBody[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            var p = Parts[i];
            var o = new SceneObject("ragdoll " + index + " part " + i);
            o.Transform.Position = Xf(p.Cx, p.Cy);
            o.Transform.LocalRotation = angle * Mathf.Rad2Deg;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(p.W, p.H);
            box.Friction = 0.6f;
            var rb = o.AddComponent<RigidBody>();
            rb.Mass = 110f * p.W * p.H;
            bodies[i] = rb;
        }
        foreach (var j in Joints)
        {
            var child = bodies[j.B];
            var hinge = child.SceneObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = bodies[j.A];
            var world = Xf(j.Ax, j.Ay) - child.Transform.Position;
            // The anchor is in the child's own frame.
            hinge.Anchor = new Vector2(c * world.X + s * world.Y, -s * world.X + c * world.Y);
            hinge.UseLimits = true;
            hinge.LowerAngle = j.Lo * Mathf.Rad2Deg;
            hinge.UpperAngle = j.Hi * Mathf.Rad2Deg;
        }
    }
}
