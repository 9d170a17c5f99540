/*
 * Checks hinge, wheel and fixed joints: how they measure angles and speeds, hold bodies together,
 * drive them by motor, break, and switch off with their bodies. A joint is added to one body's
 * object and linked through ConnectedBody, or to the world when that is left unset. Angles and
 * motor speeds are in degrees, counter-clockwise positive. Base supplies a kinematic holder that
 * gravity and joint loads cannot move, so what is measured is the motion of the other body.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;
using BoneDerby.Scenarios;

namespace BoneDerby.Engine.Tests.Physics;

public class JointTests
{
    static RigidBody Base(string name = "base", Vector2 position = default)
    {
        var rb = PhysicsScene.Box(name, position, new Vector2(0.2f, 0.2f));
        rb.IsKinematic = true;
        return rb;
    }

    /// <summary>
    /// The bar starts level and swings down clockwise, so its angles are negative. With limits it
    /// stops near -30; without them it must get past -80, and a swing from level can rise no
    /// further than level on the other side, -180.
    /// </summary>
    [Theory]
    [InlineData(true, -31f, -29f)]
    [InlineData(false, -180f, -80f)]
    public void Hinge_limits_stop_the_swing(bool useLimits, float lowestMin, float lowestMax)
    {
        HingeJoint hinge = null!;
        RigidBody bar = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var pivot = Base();
            bar = PhysicsScene.Box("bar", new Vector2(1f, 0f), new Vector2(2f, 0.2f));
            hinge = pivot.SceneObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = bar;
            hinge.UseLimits = useLimits;
            hinge.LowerAngle = -30f;
            hinge.UpperAngle = 30f;
        });
        float lowest = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.Steps(1);
            lowest = MathF.Min(lowest, hinge.JointAngle);
            // The angle is that of the connected body relative to the joint's owner; the pivot
            // does not turn, so it equals the bar's rotation.
            Assert.Equal(bar.Transform.Rotation, hinge.JointAngle, 0.01f);
        }
        Assert.InRange(lowest, lowestMin, lowestMax);
        // The pin holds: the bar's left end stays at the pivot.
        Assert.Equal(Vector2.Zero, bar.Transform.TransformPoint(new Vector2(-1f, 0f)), new Vec2Comparer(0.02f));
    }

    [Fact]
    public void A_hinge_to_the_world_measures_the_world_relative_to_its_body()
    {
        HingeJoint hinge = null!;
        RigidBody bar = null!;
        using var host = PhysicsScene.Start(() =>
        {
            bar = PhysicsScene.Box("bar", new Vector2(1f, 0f), new Vector2(2f, 0.2f));
            hinge = bar.SceneObject.AddComponent<HingeJoint>();
            hinge.Anchor = new Vector2(-1f, 0f);
        });
        host.Steps(20);
        Assert.True(bar.Transform.Rotation < -5f);
        // Here the bar owns the joint and the world is the connected side, so the sign is the
        // reverse of the test above.
        Assert.Equal(-bar.Transform.Rotation, hinge.JointAngle, 0.01f);
        // Never set by the test: it is worked out from the anchor, 1 - 1 = 0 along x, in world
        // coordinates.
        Assert.Equal(Vector2.Zero, hinge.ConnectedAnchor, new Vec2Comparer(1e-4f));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void A_positive_hinge_motor_turns_the_connected_body_counter_clockwise(float speed)
    {
        RigidBody disc = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var stand = Base();
            disc = PhysicsScene.Ball("disc", Vector2.Zero);
            disc.GravityScale = 0f;
            var hinge = stand.SceneObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = disc;
            hinge.UseMotor = true;
            hinge.MotorSpeed = speed;
            hinge.MaxMotorTorque = 100f;
        });
        host.Seconds(1f);
        Assert.Equal(speed, disc.AngularVelocity, 1f);
        // 90 degrees per second for one second gives 90 degrees; the tolerance leaves room for
        // spinning up.
        Assert.Equal(speed, disc.Transform.Rotation, 5f);
    }

    [Theory]
    [InlineData(-1080f, 1)]
    [InlineData(1080f, -1)]
    public void A_negative_wheel_motor_turns_the_wheels_clockwise_and_drives_right(float motorSpeed, int direction)
    {
        VehicleRagdollScene.Vehicle car = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground(-0.5f);
            car = VehicleRagdollScene.BuildVehicle(0f, motorSpeed);
            // The three bodies are placed one by one, the wheels 0.6 below the chassis and 1.1 to
            // either side.
            car.Body.Transform.Position = new Vector2(0f, 0.8f);
            car.Front.Transform.Position = new Vector2(1.1f, 0.2f);
            car.Rear.Transform.Position = new Vector2(-1.1f, 0.2f);
        });
        host.Seconds(3f);
        // Multiplying by the direction turns both cases into the same check: driving right with
        // clockwise, negative wheel speeds.
        Assert.True(car.Body.Transform.Position.X * direction > 10f, $"x = {car.Body.Transform.Position.X}");
        Assert.True(car.Front.AngularVelocity * direction < -500f, $"w = {car.Front.AngularVelocity}");
        Assert.Equal(motorSpeed, car.FrontJoint.JointSpeed, 0.1f * MathF.Abs(motorSpeed));
    }

    /// <summary>
    /// The ranges fit a cap of a quarter turn per substep: 1.571 / 0.025 = 62.8 rad/s with one
    /// substep and 251.3 with four. 12000 degrees per second is 209.4 rad/s, above the first cap
    /// but below the second, so only four substeps reach it; 20000 is 349 and is held at 251.3.
    /// </summary>
    [Theory]
    [InlineData(1, -12000f, 58f, 62.9f)]
    [InlineData(4, -12000f, 205f, 212f)]
    [InlineData(4, -20000f, 245f, 251.4f)]
    public void Substeps_lift_the_library_cap_on_wheel_spin(int substeps, float motorSpeed, float minRadPerSecond, float maxRadPerSecond)
    {
        RigidBody wheel = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var stand = Base();
            wheel = PhysicsScene.Ball("wheel", Vector2.Zero, 0.4f);
            wheel.GravityScale = 0f;
            var axle = stand.SceneObject.AddComponent<WheelJoint>();
            axle.ConnectedBody = wheel;
            axle.UseMotor = true;
            axle.MotorSpeed = motorSpeed;
            axle.MaxMotorTorque = 10_000f;
        }, step: 0.025f);
        // Guards the default of four before the case's own value replaces it.
        Assert.Equal(4, Runtime.Current.Physics.Substeps);
        Runtime.Current.Physics.Substeps = substeps;
        host.Seconds(1f);
        float spin = -wheel.AngularVelocity * Mathf.Deg2Rad;
        Assert.InRange(spin, minRadPerSecond, maxRadPerSecond);
    }

    [Fact]
    public void Wheel_suspension_springs_along_its_axis()
    {
        RigidBody wheel = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var stand = Base(position: new Vector2(0f, 5f));
            wheel = PhysicsScene.Ball("wheel", new Vector2(1f, 4f), 0.3f);
            var axle = stand.SceneObject.AddComponent<WheelJoint>();
            axle.ConnectedBody = wheel;
            axle.Anchor = new Vector2(1f, -1f);
            axle.Frequency = 2f;
        });
        host.Seconds(4f);
        // Static sag of a 2 Hz spring: g / (2 pi f)^2.
        float sag = 9.81f / MathF.Pow(2f * MathF.PI * 2f, 2f);
        // The anchor lies at (0, 5) + (1, -1) = (1, 4). The wheel may only move along the vertical
        // axis, so x stays 1 while y settles about 0.062 lower.
        Assert.Equal(1f, wheel.Transform.Position.X, 0.01f);
        Assert.Equal(4f - sag, wheel.Transform.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(1000f, false)]
    public void An_overloaded_hinge_breaks_and_frees_its_bodies_to_collide(float breakForce, bool breaks)
    {
        HingeJoint hinge = null!;
        RigidBody hanging = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var holder = PhysicsScene.Box("holder", Vector2.Zero, new Vector2(2f, 2f));
            holder.IsKinematic = true;
            // The boxes overlap by 0.5 m from the start: the holder ends at -1, this one begins at
            // -0.5. While joined they do not collide, so a logged collision shows that the break
            // has freed the pair.
            hanging = PhysicsScene.Box("hanging", new Vector2(0f, -1.5f), new Vector2(2f, 2f));
            hinge = hanging.SceneObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = holder;
            hinge.Anchor = new Vector2(0f, 1f);
            // The hinge carries the box's weight, about 9.8 N: more than 5, so it breaks, and far
            // less than 1000, so it holds.
            hinge.BreakForce = breakForce;
            hanging.Events();
        });
        // Breaks in the first step; the freed pair collides in the next one, before the fall alone would re-pair them.
        host.Steps(3);
        var log = hanging.Events();
        Assert.Equal(breaks, hinge.IsDestroyed);
        Assert.Equal(breaks ? 1 : 0, log.BrokenJoints.Count);
        if (breaks) Assert.Same(hinge, log.BrokenJoints[0]);
        Assert.Equal(breaks ? 1 : 0, log.CollisionsWith("holder").Count());
        host.Steps(7);
        // Two boxes 2 m high are clear of each other once their centres are 2 m apart, so a freed
        // box has been pushed out or has fallen below -2.
        if (breaks) Assert.True(hanging.Transform.Position.Y < -2f);
        else Assert.InRange(hinge.ReactionForce.Length(), 9f, 10.5f);
    }

    [Fact]
    public void A_joint_waits_for_both_bodies_and_comes_back_with_them()
    {
        FixedJoint weld = null!;
        RigidBody holder = null!, held = null!;
        using var host = PhysicsScene.Start(() =>
        {
            holder = Base("holder");
            held = PhysicsScene.Box("held", new Vector2(2f, 0f), Vector2.One);
            // An unsimulated body gives the joint nothing to hold, so the weld stays inactive
            // until this is switched back on.
            held.Simulated = false;
            weld = holder.SceneObject.AddComponent<FixedJoint>();
            weld.ConnectedBody = held;
        });
        host.Steps(1);
        Assert.False(weld.IsActive);
        held.Simulated = true;
        host.Seconds(1f);
        Assert.True(weld.IsActive);
        // Without the weld the box would have fallen about 4.9 m in that second.
        Assert.Equal(new Vector2(2f, 0f), held.Transform.Position, new Vec2Comparer(0.05f));
        held.Simulated = false;
        // Read with no step in between: the joint must let go as soon as its body leaves the
        // simulation.
        Assert.False(weld.IsActive);
        held.Simulated = true;
        host.Seconds(1f);
        Assert.True(weld.IsActive);
        Assert.Equal(new Vector2(2f, 0f), held.Transform.Position, new Vec2Comparer(0.05f));
    }
}
