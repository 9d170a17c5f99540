/*
 * Simulates a vehicle driving over hills into a ragdoll, once with joints that can break and once
 * with an infinite break force. The scene callback hands out the vehicle and the single ragdoll,
 * and the run then has two stages: approach while the ragdoll is held, then release and five
 * seconds of impact. The checks at the end read the state left by both stages.
 */
using BoneDerby.Scenarios;

namespace BoneDerby.Engine.Tests.Physics;

public class VehicleRagdollTests
{
    [Theory]
    [InlineData(200f, true)]
    [InlineData(float.PositiveInfinity, false)]
    public void The_vehicle_drives_over_the_hills_into_a_released_ragdoll(float breakForce, bool jointsBreak)
    {
        VehicleRagdollScene.Vehicle car = null!;
        VehicleRagdollScene.Ragdoll ragdoll = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var (v, r) = VehicleRagdollScene.Build(1, breakForce);
            car = v;
            ragdoll = r[0];
            car.Body.Events();
        });
        var start = car.Body.Transform.Position;
        float ragdollX = ragdoll.Parts[0].Transform.Position.X;
        // Stops 6 units short of the ragdoll, so the release comes before contact; 10 seconds is
        // the limit.
        Assert.True(host.RunUntil(() => car.Body.Transform.Position.X > ragdollX - 6f, 10f), "the vehicle did not reach the ragdoll");
        // Held kinematic until now, the ragdoll stood still.
        Assert.Equal(ragdollX, ragdoll.Parts[0].Transform.Position.X, 4);
        ragdoll.Release();
        host.Seconds(5f);

        Assert.True(car.Body.Transform.Position.X - start.X > 30f, $"moved {car.Body.Transform.Position.X - start.X} m");
        Assert.True(MathF.Abs(Mathf.WrapAngle(car.Body.Transform.Rotation)) < 60f, "the vehicle rolled over");
        var hits = car.Body.Events().Collisions.Where(h => h.OtherObject.Layer == VehicleRagdollScene.RagdollLayer).ToList();
        Assert.NotEmpty(hits);
        Assert.Contains(hits, h => h.RelativeVelocity.Length() > 3f);
        // No finite load exceeds an infinite break force, so that case must end with zero broken
        // joints.
        Assert.Equal(jointsBreak, ragdoll.BrokenJoints > 0);
        // Parts got pushed along the track by the hit.
        Assert.Contains(ragdoll.Parts, p => p.Transform.Position.X > ragdollX + 2f);
        Assert.Equal(0, Log.ErrorCount);
    }
}
