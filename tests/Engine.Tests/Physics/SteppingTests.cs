/*
 * Checks how many library steps one physics step is split into, and that fast and slow bodies both
 * stop on a floor under the collision modes. Each test builds a scene, then sets the options on
 * Runtime.Current.Physics before it steps the host, since they belong to the running world. The
 * step counts are read back from LastSubsteps or from the running totals, and the spin or position
 * shows whether the motion survived.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

/// <summary>Adaptive library steps and continuous collision only for fast bodies.</summary>
public class SteppingTests
{
    const float GameStep = 0.025f;

    /// <summary>
    /// The wheel sits on a kinematic stand with gravity off, so the motor's torque goes into spin
    /// and not into moving the pair. The large torque limit lets the wheel reach the motor's speed
    /// within the test.
    /// </summary>
    static RigidBody MotorWheel(float motorSpeed)
    {
        var stand = PhysicsScene.Box("stand", Vector2.Zero, new Vector2(0.2f, 0.2f));
        stand.IsKinematic = true;
        var wheel = PhysicsScene.Ball("wheel", Vector2.Zero, 0.4f);
        wheel.GravityScale = 0f;
        var axle = stand.SceneObject.AddComponent<WheelJoint>();
        axle.ConnectedBody = wheel;
        axle.UseMotor = true;
        axle.MotorSpeed = motorSpeed;
        axle.MaxMotorTorque = 10_000f;
        return wheel;
    }

    /// <summary>
    /// MotorSpeed is in degrees per second: -1000 is 17.5 rad/s, -4000 is 69.8 and -12000 is 209.
    /// With the expected counts the wheel turns 25, 50 and 75 degrees per library step.
    /// </summary>
    [Theory]
    // rad/s the motor asks for, the library steps that keep it under three quarters of the cap, spin reached
    [InlineData(-1000f, 1, 17f, 17.6f)]
    [InlineData(-4000f, 2, 69f, 70f)]
    [InlineData(-12000f, 4, 205f, 212f)]
    public void Adaptive_steps_take_as_many_library_steps_as_the_motor_spin_needs(float motorSpeed, int expectedSubsteps, float minRadPerSecond, float maxRadPerSecond)
    {
        RigidBody wheel = null!;
        using var host = PhysicsScene.Start(() => wheel = MotorWheel(motorSpeed), step: GameStep);
        var physics = Runtime.Current.Physics;
        physics.AdaptiveSubsteps = true;
        host.Seconds(1f);
        // The motor speeds are negative and so is the resulting spin; the sign is turned round to
        // compare with positive ranges.
        float spin = -wheel.AngularVelocity * Mathf.Deg2Rad;
        Assert.InRange(spin, minRadPerSecond, maxRadPerSecond);
        Assert.Equal(expectedSubsteps, physics.LastSubsteps);
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(240f)]
    public void A_fast_free_spin_is_never_clipped_by_the_library_cap(float radPerSecond)
    {
        // Without a motor to restore it, any spin lost in a step would stay lost. At 240 rad/s a
        // whole step of 0.025 s is a turn of 6 rad, which has to be split up.
        RigidBody wheel = null!;
        using var host = PhysicsScene.Start(() =>
        {
            wheel = PhysicsScene.Ball("spinner", new Vector2(0f, 5f), 0.4f);
            wheel.GravityScale = 0f;
            wheel.AngularDrag = 0f;
            wheel.AngularVelocity = radPerSecond * Mathf.Rad2Deg;
        }, step: GameStep);
        Runtime.Current.Physics.AdaptiveSubsteps = true;
        host.Seconds(0.5f);
        Assert.Equal(radPerSecond, wheel.AngularVelocity * Mathf.Deg2Rad, 0.5f);
    }

    /// <summary>
    /// The count is the step divided by the longest library step, rounded up: 0.0125 / 0.00625 = 2.
    /// For 0.028 that would be 5, but the limit holds it at 4. A longest step of 0 sets no floor,
    /// which leaves 1.
    /// </summary>
    [Theory]
    // physics step, longest library step, library steps taken by a scene that does not move
    [InlineData(0.025f, 0f, 1)]
    [InlineData(0.025f, 0.00625f, 4)]
    [InlineData(0.028f, 0.00625f, 4)] // never more than Substeps
    [InlineData(0.0125f, 0.00625f, 2)]
    [InlineData(0.003125f, 0.00625f, 1)]
    public void The_longest_library_step_sets_a_floor_under_the_count(float step, float longest, int expected)
    {
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Box("crate", new Vector2(0f, 0.5f), Vector2.One);
        }, step: step);
        var physics = Runtime.Current.Physics;
        physics.AdaptiveSubsteps = true;
        physics.LongestSubstep = longest;
        // The counters are running totals, so the test compares differences.
        long steps = physics.StepsTaken, substeps = physics.SubstepsTaken;
        host.Steps(10);
        Assert.Equal(10 * expected, physics.SubstepsTaken - substeps);
        Assert.Equal(10, physics.StepsTaken - steps);
    }

    [Fact]
    public void With_adaptive_steps_off_every_step_takes_the_fixed_count()
    {
        using var host = PhysicsScene.Start(() => PhysicsScene.Box("crate", new Vector2(0f, 5f), Vector2.One), step: GameStep);
        var physics = Runtime.Current.Physics;
        // The defaults are checked before anything is changed: adaptive steps off and the sweep
        // always on.
        Assert.False(physics.AdaptiveSubsteps);
        Assert.Equal(ContinuousCollision.Always, physics.ContinuousCollision);
        physics.Substeps = 3;
        host.Steps(5);
        Assert.Equal(3, physics.LastSubsteps);
    }

    [Theory]
    [InlineData(ContinuousCollision.Always)]
    [InlineData(ContinuousCollision.WhenFast)]
    public void A_thin_fast_box_stops_on_a_thin_floor(ContinuousCollision mode)
    {
        RigidBody bolt = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var floor = new SceneObject("floor").AddComponent<EdgeCollider>();
            floor.Points = [new Vector2(-20f, 0f), new Vector2(20f, 0f)];
            // A slow crate resting beside it: the fast box alone decides that the sweep runs.
            PhysicsScene.Box("crate", new Vector2(5f, 0.5f), Vector2.One);
            bolt = PhysicsScene.Box("bolt", new Vector2(0f, 3f), new Vector2(0.4f, 0.04f));
            bolt.GravityScale = 0f;
            // At 120 m/s the bolt covers 3 m in one physics step, 75 times its own height of 0.04
            // m, and the floor is a line without thickness. Checking overlaps only at the end of a
            // step could miss the floor altogether.
            bolt.Velocity = new Vector2(0f, -120f);
        }, step: GameStep);
        Runtime.Current.Physics.ContinuousCollision = mode;
        host.Steps(10);
        Assert.True(bolt.Transform.Position.Y > -0.05f, $"y = {bolt.Transform.Position.Y}");
    }

    [Fact]
    public void Slow_bodies_rest_on_the_floor_without_the_sweep()
    {
        RigidBody crate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            crate = PhysicsScene.Box("crate", new Vector2(0f, 1.5f), new Vector2(0.3f, 0.3f));
        }, step: GameStep);
        Runtime.Current.Physics.ContinuousCollision = ContinuousCollision.WhenFast;
        host.Seconds(2f);
        // The crate is 0.3 high, so it rests with its centre at 0.15. It drops 1.35 m and lands at
        // about 5 m/s, or 0.13 m per step, less than its own height.
        Assert.Equal(0.15f, crate.Transform.Position.Y, 0.02f);
        Assert.False(crate.IsAwake);
    }
}
