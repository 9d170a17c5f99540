/*
 * Checks how the camera follows a target: the smoothing time derived from the target's speed, the
 * glide towards a point above it, and the clamp that stops on the goal. The world tests build
 * camera and vehicle in the start callback, assign the target afterwards and then step frames,
 * while the formula and the smoothing function are also called directly.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using static BoneDerby.Game.Tests.Stickman.StickmanWorld;

namespace BoneDerby.Game.Tests.Stickman;

public class SmoothCameraTests
{
    /// <summary>
    /// The rows fit 3.8 / speed held between 0.018 and 0.119: speed 100 gives 0.038, while 20 would
    /// give 0.19 and is cut to 0.119.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.119f)]          // a resting target gets the longest smoothing time
    [InlineData(20f, 0.119f)]
    [InlineData(100f, 0.038f)]
    [InlineData(211f, 0.0180095f)]
    [InlineData(211.2f, 0.018f)]      // 3.8 / 0.018 and faster get the shortest
    [InlineData(1000f, 0.018f)]
    public void The_smoothing_time_shrinks_with_the_target_speed(float speed, float dampTime)
    {
        Assert.Equal(dampTime, SmoothCamera.DampTimeFor(speed), 5);
    }

    [Fact]
    public void The_camera_takes_its_size_from_the_settings_and_glides_above_its_target_without_overshooting()
    {
        using var world = new StickmanWorld();
        // Set before the world starts, because the camera is built during the start.
        Settings.distanceCamera = 9.5f;
        SmoothCamera camera = null!;
        RigidBody target = null!;
        world.Start(() =>
        {
            camera = MakeCamera(new Vector2(-6f, 3f));
            target = MakeVehicle(new Vector2(4f, 1f));
        });
        camera.target = target.Transform;

        Assert.Equal(9.5f, camera.GetComponent<Camera>()!.OrthographicSize);
        Assert.Same(camera.SceneObject, DamageDetect.car);

        // The goal lies 0.75 above the vehicle. The camera starts to its left and higher, so
        // overshooting would show as a larger X or a smaller Y.
        var goal = new Vector2(4f, 1.75f);
        float lastGap = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            world.Host.Frame();
            var p = camera.Transform.Position;
            Assert.True(p.X <= goal.X + 1e-4f && p.Y >= goal.Y - 1e-4f, $"overshot to {p}");
            float gap = Vector2.Distance(p, goal);
            Assert.True(gap <= lastGap + 1e-5f);
            lastGap = gap;
        }
        Assert.Equal(SmoothCamera.MaxDampTime, camera.dampTime);
        Assert.True(lastGap < 0.01f);
    }

    [Fact]
    public void A_fast_target_is_followed_closely()
    {
        using var world = new StickmanWorld();
        SmoothCamera camera = null!;
        RigidBody target = null!;
        world.Start(() =>
        {
            // Starts exactly on the goal, so any later gap comes from the vehicle's speed.
            camera = MakeCamera(new Vector2(0f, 1.75f));
            target = MakeVehicle(new Vector2(0f, 1f));
        });
        camera.target = target.Transform;
        // Above about 211, where 3.8 / speed reaches the minimum of 0.018.
        target.Velocity = new Vector2(250f, 0f);

        world.Host.Frames(30);

        Assert.Equal(SmoothCamera.MinDampTime, camera.dampTime);
        Assert.InRange(target.Transform.Position.X - camera.Transform.Position.X, 0f, 12f);
    }

    [Fact]
    public void Smoothing_stops_on_the_goal_instead_of_passing_it()
    {
        // A carried-over speed of 500 towards a goal 1 unit away would pass it; the result must
        // land on the goal and clear the velocity.
        var velocity = new Vector2(500f, 0f);
        var p = PositionSmoothing.SmoothDamp(new Vector2(0f, 0f), new Vector2(1f, 0f), ref velocity, 0.3f, 0.1f);

        Assert.Equal(new Vector2(1f, 0f), p);
        Assert.Equal(Vector2.Zero, velocity);
    }
}
