/*
 * Checks the repeating test that ends a run, started by CarScript.RunCheck. Every CheckInterval it
 * compares the vehicle's position with the last one, counts still checks in steps and completes
 * the level when the count is high enough or the vehicle is too far away. isPassed is true while a
 * run is going on. The tests use a vehicle without physics, so it moves only when a test or Mover
 * moves it.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Vehicle;

public class RunCheckTests
{
    /// <summary>Moves its object steadily to the right, without physics.</summary>
    sealed class Mover : Behaviour
    {
        /// <summary>
        /// In world units per second.
        /// </summary>
        public float speed;

        protected override void FrameStep() => Transform.Position += new Vector2(speed * Time.DeltaTime, 0f);
    }

    /// <summary>
    /// The number of still checks depends on the level: 6 for scenes 3 and 11, 8 for scene 7.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(7, 8)]
    [InlineData(11, 6)]
    public void A_still_vehicle_completes_after_the_level_s_number_of_still_checks(int level, int checks)
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, level);
        host.Frames(2);

        rig.Car.RunCheck();
        float started = Time.GameTime;
        // At half a second per check, six checks end the run after 3 seconds. The range below
        // allows one frame of delay, because the check can only wake on a frame, plus a little for
        // float rounding.
        float due = started + checks * CarScript.CheckInterval;

        Assert.True(host.RunUntil(() => !rig.Car.isPassed, 10f));
        float ended = Time.GameTime;
        Assert.InRange(ended, due - 1e-4f, due + host.FrameTime + 1e-4f);
        Assert.Equal(checks, rig.Car.steps);
        Assert.True(rig.Complete.ActiveSelf);
        Assert.False(rig.Hud.ActiveSelf);
    }

    [Fact]
    public void A_moving_vehicle_keeps_its_run_until_it_is_8000_from_the_origin()
    {
        using var state = new GameStateScope();
        // 0.4 per second is 0.2 between two checks, enough to count as movement each time.
        using var host = LevelRig.Start(out var rig, extra: r => r.Body.AddComponent<Mover>().speed = 0.4f);
        host.Frames(2);
        rig.Car.RunCheck();

        host.RunFor(20f);
        Assert.True(rig.Car.isPassed);
        Assert.Equal(0, rig.Car.steps);

        // Mover adds 0.6 in the next 1.5 seconds, which leaves the vehicle at about 7999.6, still
        // inside the limit.
        rig.Body.Transform.Position = new Vector2(7999f, 0f);
        host.RunFor(1.5f);
        Assert.True(rig.Car.isPassed);

        // Neither coordinate reaches 8000, but the straight distance is about 8072, so the limit
        // applies to the distance and not to one axis.
        rig.Body.Transform.Position = new Vector2(6000f, 5400f);
        host.RunFor(0.6f);
        Assert.False(rig.Car.isPassed);
        Assert.True(rig.Complete.ActiveSelf);
    }

    [Fact]
    public void A_move_resets_the_still_count_and_the_check_gives_the_camera_the_vehicle()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        rig.Car.RunCheck();

        // Time for five checks, one short of the six that would complete this level.
        host.RunFor(2.6f);
        Assert.Equal(5, rig.Car.steps);
        Assert.Same(rig.Body.Transform, rig.Follow.target);

        // A shift of 0.15 between two checks already counts as movement and sets the count back to
        // 0.
        rig.Body.Transform.Position += new Vector2(0.15f, 0f);
        host.RunFor(0.5f);
        Assert.Equal(0, rig.Car.steps);
        Assert.True(rig.Car.isPassed);
    }

    [Fact]
    public void A_run_completed_elsewhere_is_not_completed_again_by_the_check()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        rig.Car.RunCheck();
        host.RunFor(1f);

        // Worth 10 coins, so a second completion by the waiting check would show up in the
        // balance. The 5 seconds below are longer than that check would have needed.
        BoneDerby.Game.Progress.Levels.currentExperience[LevelRig.DefaultLevel] = 40;
        rig.Car.LevelComplete();
        int coins = BoneDerby.Game.Progress.Game.currentCoins;
        host.RunFor(5f);

        Assert.Equal(coins, BoneDerby.Game.Progress.Game.currentCoins);
        Assert.False(rig.Car.isPassed);
    }

    [Fact]
    public void A_second_start_runs_the_check_again_and_a_start_during_a_check_adds_one_beside_it()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        rig.Car.RunCheck();
        Assert.True(host.RunUntil(() => !rig.Car.isPassed, 10f));
        Assert.Equal(6, rig.Car.steps);
        host.Frames(2);

        // The count is not reset by a start: the next still check is the seventh and completes at once.
        rig.Car.RunCheck();
        float started = Time.GameTime;
        Assert.True(host.RunUntil(() => !rig.Car.isPassed, 10f));
        Assert.InRange(Time.GameTime, started + CarScript.CheckInterval - 1e-4f, started + CarScript.CheckInterval + host.FrameTime + 1e-4f);
        Assert.Equal(7, rig.Car.steps);

        // Started again while the last check still waits: both go on, so the count rises twice per interval.
        rig.Car.steps = 0;
        rig.Car.RunCheck();
        host.RunFor(0.25f);
        // Cleared by hand so that the next call starts a run. The first check is still waiting and
        // finds the flag true again when it wakes, so it carries on.
        rig.Car.isPassed = false;
        rig.Car.RunCheck();
        // The first check counts at 0.5 and 1.0 seconds, the second at 0.75 and 1.25, which makes
        // 4 by 1.35.
        host.RunFor(1.1f);
        Assert.Equal(4, rig.Car.steps);
    }
}
