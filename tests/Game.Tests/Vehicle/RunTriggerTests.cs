/*
 * Drives a rigged vehicle through trigger zones and checks when its check starts and when the run
 * completes. Each test opens a GameStateScope, then starts a LevelRig whose extra callback places
 * the zones, and from there only advances frames and holds keys. The outcome is read from two
 * flags: rig.Car.isPassed, true while a check is running, and rig.Complete.ActiveSelf, true once
 * the run is complete. The host is declared after the scope, so it is disposed first.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Vehicle;

public class RunTriggerTests
{
    /// <summary>
    /// Size is the full extent around the centre: a zone at x = 6 with width 1 spans 5.5 to 6.5.
    /// </summary>
    static SceneObject Zone<T>(string name, Vector2 at, Vector2 size) where T : Behaviour, new()
    {
        var zone = new SceneObject(name);
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        zone.AddComponent<T>();
        return zone;
    }

    [Fact]
    public void Driving_through_the_start_line_starts_the_check_and_the_finish_line_completes()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, vehicle: LevelRig.DrivingVehicle(), extra: r =>
        {
            Zone<Trigger>("Start Line", new Vector2(6f, 2f), new Vector2(1f, 8f));
            Zone<Trigger>("Trigger End", new Vector2(14f, 2f), new Vector2(1f, 8f));
            // A loose bodywork piece tagged like the vehicle, lying in the finish zone: it carries no CarScript.
            var piece = new SceneObject("Bodywork") { Tag = "CAR" };
            piece.Transform.Position = new Vector2(14f, 0.5f);
            piece.AddComponent<RigidBody>();
            piece.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        });
        // No key is held yet, so the vehicle is short of both lines while the loose piece already
        // lies in the finish zone.
        host.RunFor(0.5f);
        Assert.False(rig.Car.isPassed);
        Assert.False(rig.Complete.ActiveSelf);

        host.Hold(Key.Right);
        Assert.True(host.RunUntil(() => rig.Car.isPassed, 10f), "the start line did not start the check");
        Assert.False(rig.Complete.ActiveSelf);
        Assert.True(host.RunUntil(() => rig.Complete.ActiveSelf, 10f), "the finish line did not complete the run");
        Assert.False(rig.Car.isPassed);
        // The right key is still held here, so the zero velocity comes from the completed run and
        // not from a lack of gas.
        Assert.True(rig.Body.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(Vector2.Zero, rig.Body.GetComponent<RigidBody>()!.Velocity);
    }

    [Fact]
    public void A_second_start_line_does_not_start_a_second_check()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, vehicle: LevelRig.DrivingVehicle(), extra: r =>
        {
            // Both zones span x from -4 to 4 around the start, so the check begins without any
            // driving.
            Zone<Trigger>("Start Line", new Vector2(0f, 1f), new Vector2(8f, 6f));
            Zone<Trigger>("Start Line (1)", new Vector2(0f, 1f), new Vector2(8f, 6f));
        });

        Assert.True(host.RunUntil(() => rig.Car.isPassed, 1f));
        float started = Time.GameTime;
        Assert.True(host.RunUntil(() => rig.Complete.ActiveSelf, 6f));

        // One check routine needs six still checks, 3 s; two would have counted twice as fast.
        Assert.InRange(Time.GameTime - started, 2.9f, 3.6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_level_boundary_completes_only_a_running_run(bool checkRunning)
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, vehicle: LevelRig.DrivingVehicle(), extra: r =>
        {
            Zone<OutLevelHandler>("Boundary", new Vector2(0f, 1f), new Vector2(12f, 10f));
            if (checkRunning) Zone<Trigger>("Start Line", new Vector2(0f, 1f), new Vector2(4f, 6f));
        });
        host.RunFor(0.3f);
        Assert.Equal(checkRunning, rig.Car.isPassed);

        host.Hold(Key.Right);
        // The result is not asserted, because a completed run may stop the vehicle before x = 9;
        // the position check below covers both cases.
        host.RunUntil(() => rig.Body.Transform.Position.X > 9f, 10f);
        host.Frames(2);

        // The boundary's right edge is at 12 / 2 = 6, so at 7.5 the body's centre is well outside.
        Assert.True(rig.Body.Transform.Position.X > 7.5f);
        Assert.Equal(checkRunning, rig.Complete.ActiveSelf);
    }
}
