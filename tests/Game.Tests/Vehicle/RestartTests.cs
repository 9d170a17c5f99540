/*
 * Checks the two ways back to the start of a level: Restart.Reload on the camera and HUD.Restart.
 * Both change state at once but replace the scene in the next frame, so each test asserts in two
 * stages.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Vehicle;

public class RestartTests
{
    /// <summary>
    /// A recorded step of 0 means that none was saved, and Reload then falls back to
    /// LevelPhysicsStep.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0f, Restart.LevelPhysicsStep)]
    public void Reload_after_slow_motion_restores_the_recorded_step_and_full_speed(float recorded, float expectedStep)
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        DetectRagdoll.old = recorded;
        Time.Scale = 0.125f;
        Time.PhysicsStep = 0.0035f;
        // Kept because the reload runs the same rig's build again and overwrites rig.Body with the
        // new vehicle.
        var firstBody = rig.Body;

        rig.CameraObject.GetComponent<Restart>()!.Reload(LevelRig.DefaultLevel);
        Assert.Equal(expectedStep, Time.PhysicsStep);
        Assert.Equal(1f, Time.Scale);

        host.Frame();
        Assert.True(firstBody.IsDestroyed);
        Assert.NotSame(firstBody, rig.Body);
        Assert.Equal(LevelRig.DefaultLevel, Scenes.ActiveIndex);
    }

    [Fact]
    public void HUD_restart_clears_the_run_s_experience_and_reloads_the_level()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, extra: r => new SceneObject("HUD Root").AddComponent<HUD>());
        host.Frames(2);
        Levels.currentExperience[LevelRig.DefaultLevel] = 77;
        rig.Car.steps = 4;
        // Held separately for the checks after the reload, when rig.Car refers to the new vehicle.
        var car = rig.Car;

        SceneObject.FindObjectOfType<HUD>()!.Restart();

        Assert.Equal(0, Levels.currentExperience[LevelRig.DefaultLevel]);
        Assert.Equal(0, car.steps);
        Assert.Equal(1, Game.countShowAdvertise);
        host.Frame();
        Assert.True(car.IsDestroyed);
    }
}
