/*
 * Checks mass, gravity, drag, body types, sleeping and the exchange of poses between body and
 * transform, mostly against results worked out by hand. Each test builds its bodies in
 * PhysicsScene.Start, steps the host at the default 0.02 s and reads the body or its transform.
 * Where gravity would blur the measurement, Floating supplies a body without it.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Starts at the origin with gravity off, so a measured speed comes from what the test applies.
    /// Without a size it is a unit square.
    /// </summary>
    static RigidBody Floating(string name = "body", Vector2? size = null)
    {
        var rb = PhysicsScene.Box(name, Vector2.Zero, size ?? Vector2.One);
        rb.GravityScale = 0f;
        return rb;
    }

    /// <summary>
    /// The speed expected is impulse over mass: 2 / 4 = 0.5 and 1 / 0.5 = 2. A null mass leaves the
    /// body's default in place.
    /// </summary>
    [Theory]
    [InlineData(null, 2f, 2f)]
    [InlineData(4f, 2f, 0.5f)]
    [InlineData(0.5f, 1f, 2f)]
    public void Manual_mass_defaults_to_one_and_sets_the_response_to_impulses(float? mass, float impulse, float expectedSpeed)
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // An area of 6 makes a mass taken from the shape easy to tell from the default of 1.
            rb = Floating(size: new Vector2(2f, 3f));
            if (mass.HasValue) rb.Mass = mass.Value;
        });
        Assert.Equal(mass ?? 1f, rb.Mass, 4);
        rb.AddForce(new Vector2(impulse, 0f), ForceMode.Impulse);
        host.Steps(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void Automatic_mass_comes_from_area_and_density()
    {
        RigidBody box = null!, ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            box = Floating("box", new Vector2(2f, 1f));
            box.GetComponent<BoxCollider>()!.Density = 3f;
            box.UseAutoMass = true;
            ball = PhysicsScene.Ball("ball", new Vector2(5f, 0f), 1f);
            ball.UseAutoMass = true;
            ball.GravityScale = 0f;
        });
        // Area times density: 2 x 1 x 3 = 6. The ball has radius 1 and its density is left alone,
        // so a mass of pi means a default density of 1.
        Assert.Equal(6f, box.Mass, 2);
        Assert.Equal(MathF.PI, ball.Mass, 2);
        // An impulse of 6 on a mass of 6 gives 1 m/s, which shows that the solver uses the
        // computed mass and not just that the property reports it.
        box.AddForce(new Vector2(6f, 0f), ForceMode.Impulse);
        host.Steps(1);
        Assert.Equal(1f, box.Velocity.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void Set_mass_scales_the_inertia_with_it(float mass)
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            rb = Floating();
            rb.Mass = mass;
            // Drag would take a little off the spin within the very step that is measured.
            rb.AngularDrag = 0f;
        });
        // A unit square of mass m has inertia m/6: an angular impulse of 1 gives 6/m rad/s.
        rb.AddTorque(1f, ForceMode.Impulse);
        host.Steps(1);
        // AngularVelocity is in degrees per second: mass 1 gives 6 rad/s, about 344, and mass 4
        // gives 1.5 rad/s, about 86. Both sides are rounded to whole degrees.
        Assert.Equal(6f / mass * Mathf.Rad2Deg, rb.AngularVelocity, 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_sets_the_fall_distance(float scale)
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            rb = PhysicsScene.Box("falling", new Vector2(0f, 100f), Vector2.One);
            rb.GravityScale = scale;
        });
        host.Seconds(1f);
        float fallen = 100f - rb.Transform.Position.Y;
        // Half g t squared after 1 s is 4.905 m at scale 1 and 9.81 m at scale 2. The tolerance
        // grows with the scale, because stepping only approximates the curve, and stays at 0.015 m
        // for scale 0.
        Assert.Equal(0.5f * 9.81f * scale, fallen, 0.05f * MathF.Max(scale, 0.1f) + 0.01f);
    }

    [Fact]
    public void Linear_and_angular_drag_slow_the_body_exponentially()
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            rb = Floating();
            rb.LinearDrag = 1f;
            rb.AngularDrag = 2f;
            rb.Velocity = new Vector2(10f, 0f);
            rb.AngularVelocity = 100f;
        });
        host.Seconds(1f);
        // Drag d leaves a share of e^-d after one second: about 3.68 of 10 and 13.5 of 100. The
        // tolerances allow for the finite step.
        Assert.Equal(10f * MathF.Exp(-1f), rb.Velocity.X, 0.1f);
        Assert.Equal(100f * MathF.Exp(-2f), rb.AngularVelocity, 0.5f);
    }

    [Fact]
    public void A_kinematic_body_does_not_fall_and_falls_once_made_dynamic()
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            rb = PhysicsScene.Box("held", new Vector2(0f, 10f), Vector2.One);
            rb.IsKinematic = true;
        });
        host.Seconds(1f);
        Assert.Equal(10f, rb.Transform.Position.Y, 4);
        rb.IsKinematic = false;
        host.Seconds(1f);
        // One second of free fall is about 4.9 m, which takes the body from 10 to near 5.1.
        Assert.True(rb.Transform.Position.Y < 6f, $"y = {rb.Transform.Position.Y}");
    }

    [Fact]
    public void A_kinematic_body_follows_its_velocity_and_move_position()
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            rb = PhysicsScene.Box("mover", Vector2.Zero, Vector2.One);
            rb.BodyType = BodyType.Kinematic;
            rb.Velocity = new Vector2(2f, 0f);
        });
        host.Seconds(1f);
        Assert.Equal(2f, rb.Transform.Position.X, 2);
        // With the velocity cleared, the move alone can change the position.
        rb.Velocity = Vector2.Zero;
        rb.MovePosition(new Vector2(5f, 1f));
        host.Steps(1);
        Assert.Equal(new Vector2(5f, 1f), rb.Transform.Position, new Vec2Comparer(0.01f));
        // The extra steps show that the move is used up in one step and leaves no velocity behind.
        host.Steps(5);
        Assert.Equal(new Vector2(5f, 1f), rb.Transform.Position, new Vec2Comparer(0.01f));
    }

    [Fact]
    public void Not_simulated_bodies_leave_the_world_and_keep_their_settings()
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            rb = PhysicsScene.Box("paused", new Vector2(0f, 10f), Vector2.One);
            rb.Simulated = false;
            // Set while the body is out of the world, the mass has to survive until it returns; it
            // is read again at the end.
            rb.Mass = 3f;
        });
        host.Seconds(0.5f);
        Assert.False(rb.IsSimulating);
        Assert.Equal(10f, rb.Transform.Position.Y);
        // A body that is not simulated must be missing from queries too, not merely stand still.
        Assert.Null(Runtime.Current.Physics.OverlapPoint(new Vector2(0f, 10f)));
        rb.Simulated = true;
        host.Seconds(0.5f);
        // Half a second of fall is about 1.2 m, so a body that is back in the world is below 9.
        Assert.True(rb.Transform.Position.Y < 9f);
        Assert.Equal(3f, rb.Mass);
    }

    [Fact]
    public void Moving_the_transform_by_code_teleports_the_body()
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            rb = PhysicsScene.Box("crate", new Vector2(0f, 0.5f), Vector2.One);
        });
        host.Seconds(0.5f);
        // The crate's underside is now 5 m above the floor, a fall of about one second. The 2 s
        // below let it land and settle with its centre at 0.5 again.
        rb.Transform.Position = new Vector2(20f, 5.5f);
        host.Steps(1);
        Assert.Equal(20f, rb.Transform.Position.X, 3);
        host.Seconds(2f);
        Assert.Equal(20f, rb.Transform.Position.X, 2);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
    }

    [Fact]
    public void Frozen_rotation_ignores_torque_and_forces_act_through_the_step()
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            rb = Floating();
            rb.FreezeRotation = true;
        });
        rb.AddTorque(5f, ForceMode.Impulse);
        rb.AddForce(new Vector2(50f, 0f));
        host.Steps(1);
        Assert.Equal(0f, rb.AngularVelocity);
        // 50 N on 1 kg for one 0.02 s step.
        Assert.Equal(1f, rb.Velocity.X, 3);
        // The force was added once and counts for one step; if it lasted, the speed would now be
        // 2.
        host.Steps(1);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_sleeping_body_wakes_up_on_request()
    {
        RigidBody rb = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            rb = PhysicsScene.Box("crate", new Vector2(0f, 0.5f), Vector2.One);
        });
        host.Seconds(2f);
        Assert.False(rb.IsAwake);
        // WakeUp and Sleep act at once: no step runs between the calls and the checks.
        rb.WakeUp();
        Assert.True(rb.IsAwake);
        rb.Sleep();
        Assert.False(rb.IsAwake);
    }

    [Fact]
    public void A_child_body_keeps_its_own_pose_under_a_moving_parent_body()
    {
        RigidBody parent = null!, child = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var carrier = new SceneObject("carrier");
            var rider = new SceneObject("rider", carrier);
            // The rider starts at world (0, 3), since its carrier is at the origin.
            rider.Transform.LocalPosition = new Vector2(0f, 3f);
            rider.AddComponent<BoxCollider>();
            // The child's body exists first, so only the depth order puts the parent's write-back before it.
            child = rider.AddComponent<RigidBody>();
            child.GravityScale = 0f;
            carrier.AddComponent<BoxCollider>();
            parent = carrier.AddComponent<RigidBody>();
            parent.IsKinematic = true;
            parent.Velocity = new Vector2(10f, 0f);
        });
        host.Seconds(1f);
        Assert.Equal(10f, parent.Transform.Position.X, 2);
        // The parent has moved 10 to the right, yet the child's world position holds. Its local
        // position must therefore become 0 - 10 = -10 in x; a child dragged along by the transform
        // tree would still read 0 there.
        Assert.Equal(new Vector2(0f, 3f), child.Transform.Position, new Vec2Comparer(1e-3f));
        Assert.Equal(new Vector2(-10f, 3f), child.Transform.LocalPosition, new Vec2Comparer(1e-2f));
    }
}
