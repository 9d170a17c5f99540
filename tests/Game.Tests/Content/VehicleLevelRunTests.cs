using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Vehicle;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Content;

/// <summary>Every built-in vehicle, put in level 1 as the garage does, gets through it with the gas held.</summary>
public class VehicleLevelRunTests
{
    public static TheoryData<int> Vehicles => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Held_gas_drives_the_vehicle_through_the_stickmen_and_over_the_finish_line(int number)
    {
        using var sandbox = new GameSandbox();
        using var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(1);
        var car = Garage.Pick(host, number);
        var finish = SceneObject.Find("Finish End")!.GetComponent<BoxCollider>()!;
        float startX = car.Transform.Position.X;
        host.Hold(Key.Right);

        // Each stickman a vehicle knocks over slows time for a moment, so a crowded run needs more frames than its game time.
        Assert.True(host.RunUntil(() => car.p_LevelComplete!.ActiveInHierarchy, maxRealSeconds: 120), $"the run did not end; the vehicle is at x = {car.Transform.Position.X}");

        // Completion freezes the body where it was: touching the finish line, not stopped short or thrown out.
        Assert.True(FinishContact.Touches(car.GetComponent<RigidBody>()!, finish), $"the body is not at the finish line (x = {car.Transform.Position.X})");
        Assert.True(car.Transform.Position.X > startX + 100f);
        Assert.True(car.steps < CarScript.StillCheckLimit(1), "the run ended by standing still");

        int released = SceneObject.FindObjectsOfType<DetectRagdoll>().Count(r => r.rgs.Any(b => !b.IsKinematic));
        Assert.True(released >= 2, $"only {released} stickmen were knocked down");
        Assert.True(Levels.currentExperience[1] > 0, "no hit earned experience");
    }
}
