/*
 * Prints how hard a released ragdoll's joints are loaded in a scene with a moving vehicle, for
 * reading by eye; nothing is asserted, so only an exception can fail it.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;
namespace BoneDerby.Engine.Tests.Physics;
public class DebugCarTests
{
    [Fact]
    public void Trace()
    {
        VehicleRagdollScene.Vehicle car = null!;
        VehicleRagdollScene.Ragdoll rd = null!;
        using var host = PhysicsScene.Start(() => { var (v, r) = VehicleRagdollScene.Build(1, float.PositiveInfinity); car = v; rd = r[0]; });
        rd.Release();
        float collapse = 0, impact = 0;
        // The printed times take a step of 0.02 s for granted, which makes 400 steps 8 s.
        for (int i = 0; i < 400; i++)
        {
            host.Steps(1);
            float m = rd.Joints.Max(j => j.ReactionForce.Length());
            // The step's peak load goes into one of two maxima, depending on whether the car is
            // still short of x = 19.
            if (car.Body.Transform.Position.X < 19f) collapse = MathF.Max(collapse, m); else impact = MathF.Max(impact, m);
            if (m > 100f) Console.WriteLine($"t={i*0.02f} spike {m} at {string.Join(",", rd.Joints.Where(j => j.ReactionForce.Length() > 100f).Select(j => j.Name))}");
            if (i % 25 == 0) Console.WriteLine($"t={i*0.02f} car={car.Body.Transform.Position.X} max={m} chest={rd.Parts[0].Transform.Position}");
        }
        Console.WriteLine($"t=end collapse={collapse} impact={impact}");
    }
}
