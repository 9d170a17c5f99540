/*
 * Checks what the event logs of bodies and colliders hold after a run: collisions with their
 * velocities, trigger enters and exits, and the effect of ignored layers. Events() is called in
 * the setup, before contacts can happen, and later calls read or clear that same log. Handlers
 * hung on a log run during the simulation, and one test changes the scene from inside them.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// A fall of 5 m, from 5.5 down to the ball's radius of 0.5, ends at sqrt(2 * 9.81 * 5) = 9.9
    /// m/s; without gravity the set 10 m/s stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 9.9f)]
    public void Collision_begin_carries_the_velocity_before_the_solver_for_both_sides(float gravityScale, float impactSpeed)
    {
        RigidBody ball = null!;
        BoxCollider ground = null!;
        using var host = PhysicsScene.Start(() =>
        {
            ground = PhysicsScene.Ground();
            ball = PhysicsScene.Ball("ball", new Vector2(0f, 5.5f));
            ball.GravityScale = gravityScale;
            if (gravityScale == 0f) ball.Velocity = new Vector2(0f, -10f);
            // No bounce, so the ball does not lift off and land again, which would log a second
            // begin.
            ball.GetComponent<CircleCollider>()!.Bounciness = 0f;
            ground.Events();
            ball.Events();
        });
        host.Seconds(2f);
        var fromBall = Assert.Single(ball.Events().Collisions);
        var fromGround = Assert.Single(ground.Events().Collisions);
        // The other side's velocity minus the own one: 0 - (-10) = +10 for the ball, and the
        // negative of that for the ground. One step of gravity changes the speed by about 0.2 m/s,
        // which the tolerance covers.
        Assert.Equal(impactSpeed, fromBall.RelativeVelocity.Y, 0.4f);
        Assert.Equal(0f, fromBall.RelativeVelocity.X, 3);
        Assert.Equal(-fromBall.RelativeVelocity, fromGround.RelativeVelocity);
        Assert.Same(ground, fromBall.Other);
        Assert.Null(fromBall.OtherBody);
        Assert.Same(ball, fromGround.OtherBody);
        Assert.Equal(0f, fromBall.Point.Y, 0.1f);
        // The ball came to rest: the solver acted after the event's velocity was taken.
        Assert.Equal(0f, ball.Velocity.Y, 0.1f);
    }

    [Fact]
    public void Rolling_over_a_chain_reports_one_begin_per_collider_pair()
    {
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var terrain = new SceneObject("terrain").AddComponent<EdgeCollider>();
            var points = new Vector2[41];
            // 41 points make 40 segments from x = -5 to 35. At 8 m/s the ball gets to about 24 at
            // most in three seconds, so it crosses many segments without running off the end.
            for (int i = 0; i < points.Length; i++) points[i] = new Vector2(i - 5, 0f);
            terrain.Points = points;
            ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.6f));
            ball.Velocity = new Vector2(8f, 0f);
            ball.Events();
        });
        host.Seconds(3f);
        Assert.True(ball.Transform.Position.X > 15f);
        Assert.Single(ball.Events().CollisionsWith("terrain"));
    }

    [Fact]
    public void Handlers_may_change_bodies_and_destroy_objects()
    {
        RigidBody ball = null!, crate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            ball = PhysicsScene.Ball("ball", new Vector2(0f, 2f));
            crate = PhysicsScene.Box("crate", new Vector2(5f, 2f), Vector2.One);
            // The ball lands after about 0.55 s, then rises at 1 m/s as a kinematic body and ends
            // near 1.45. Had the change been lost, it would lie at 0.5 or lower and fail the
            // height check.
            ball.Events().OnCollision = c =>
            {
                ball.IsKinematic = true;
                ball.Velocity = new Vector2(0f, 1f);
                new SceneObject("spawned").AddComponent<CircleCollider>();
                PhysicsScene.Ball("new ball", new Vector2(-5f, 3f));
            };
            crate.Events().OnCollision = c =>
            {
                crate.AddForce(new Vector2(0f, 10f), ForceMode.Impulse);
                // The collision's SceneObject is the other side, so this removes the ground while
                // a contact with it is still being reported.
                SceneObject.Destroy(c.SceneObject);
            };
        });
        host.Seconds(1.5f);
        Assert.Equal(0, Log.ErrorCount);
        Assert.True(ball.IsKinematic);
        Assert.True(ball.Transform.Position.Y > 1f);
        Assert.True(crate.Events().Collisions.Count >= 1);
        Assert.True(SceneObject.Find("ground") == null);
        // A body created inside a handler must end up with its physics counterpart, not just exist
        // as a component.
        Assert.NotNull(SceneObject.Find("new ball")!.GetComponent<RigidBody>()!.Body);
    }

    [Fact]
    public void Triggers_report_enter_and_exit_to_both_sides()
    {
        BoxCollider zone = null!;
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.TriggerBox("zone", new Vector2(0f, 5f), new Vector2(4f, 1f));
            ball = PhysicsScene.Ball("ball", new Vector2(0f, 8f), 0.25f);
            zone.Events();
            ball.Events();
        });
        host.Seconds(2f);
        // The lists are compared whole, so a repeated or swapped event fails as well.
        Assert.Equal(["enter ball", "exit ball"], zone.Events().Triggers);
        Assert.Equal(["enter zone", "exit zone"], ball.Events().Triggers);
        Assert.Empty(ball.Events().Collisions);
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Trigger_meets_trigger_between_a_kinematic_and_a_dynamic_body()
    {
        RigidBody sweeper = null!, target = null!;
        using var host = PhysicsScene.Start(() =>
        {
            sweeper = PhysicsScene.Box("sweeper", new Vector2(-5f, 0f), Vector2.One);
            sweeper.GetComponent<BoxCollider>()!.IsTrigger = true;
            sweeper.IsKinematic = true;
            // The sweeper touches the target while its centre goes from x = -1 to 1, between 0.8 s
            // and 1.2 s, and ends at x = 5, well clear of it.
            sweeper.Velocity = new Vector2(5f, 0f);
            target = PhysicsScene.Ball("target", Vector2.Zero);
            target.GetComponent<CircleCollider>()!.IsTrigger = true;
            target.GravityScale = 0f;
            sweeper.Events();
            target.Events();
        });
        host.Seconds(2f);
        Assert.Equal(["enter target", "exit target"], sweeper.Events().Triggers);
        Assert.Equal(["enter sweeper", "exit sweeper"], target.Events().Triggers);
    }

    [Fact]
    public void Disabling_or_destroying_inside_a_trigger_reports_the_exit()
    {
        BoxCollider zone = null!;
        RigidBody a = null!, b = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.TriggerBox("zone", Vector2.Zero, new Vector2(10f, 10f));
            a = PhysicsScene.Ball("a", new Vector2(-2f, 0f));
            b = PhysicsScene.Ball("b", new Vector2(2f, 0f));
            a.GravityScale = b.GravityScale = 0f;
            zone.Events();
            b.Events();
        });
        host.Seconds(1.5f);
        // Sleep is a precondition: the exit below must be reported even for a body that has
        // stopped being simulated.
        Assert.False(a.IsAwake);
        // The two enters may come in either order, hence the sort.
        Assert.Equal(["enter a", "enter b"], zone.Events().Triggers.Order());
        zone.Events().Triggers.Clear();
        a.SceneObject.SetActive(false);
        host.Steps(1);
        Assert.Equal(["exit a"], zone.Events().Triggers);
        SceneObject.Destroy(zone.SceneObject);
        host.Steps(2);
        Assert.Equal(["enter zone", "exit zone"], b.Events().Triggers);
    }

    [Fact]
    public void Rebuilding_a_shape_inside_a_trigger_reports_nothing_new()
    {
        BoxCollider zone = null!;
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            zone = PhysicsScene.TriggerBox("zone", Vector2.Zero, new Vector2(10f, 10f));
            ball = PhysicsScene.Ball("ball", Vector2.Zero);
            ball.GravityScale = 0f;
            zone.Events();
        });
        host.Steps(2);
        Assert.Equal(["enter ball"], zone.Events().Triggers);
        // The library drops and remakes the contact; the pair never stopped touching.
        ball.GetComponent<CircleCollider>()!.Offset = new Vector2(0.5f, 0f);
        host.Steps(2);
        Assert.Equal(["enter ball"], zone.Events().Triggers);
        // The zone reaches 5 m from its centre. At 20 the circle is outside although the body has
        // not moved, so now the exit is due.
        ball.GetComponent<CircleCollider>()!.Offset = new Vector2(20f, 0f);
        host.Steps(2);
        Assert.Equal(["enter ball", "exit ball"], zone.Events().Triggers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ignored_layer_pairs_pass_through_each_other(bool ignore)
    {
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground().SceneObject.Layer = 9;
            ball = PhysicsScene.Ball("ball", new Vector2(0f, 1f));
            ball.SceneObject.Layer = 8;
        });
        Runtime.Current.Physics.IgnoreLayerCollision(8, 9, ignore);
        // Set as (8, 9) and read as (9, 8): the order of the layers must not matter.
        Assert.Equal(ignore, Runtime.Current.Physics.GetIgnoreLayerCollision(9, 8));
        host.Seconds(2f);
        float y = ball.Transform.Position.Y;
        if (ignore) Assert.True(y < -10f, $"y = {y}");
        else Assert.Equal(0.5f, y, 0.05f);
    }

    [Fact]
    public void Changing_an_object_layer_takes_effect_at_the_next_step()
    {
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        });
        Runtime.Current.Physics.IgnoreLayerCollision(0, 3);
        host.Seconds(1f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        ball.SceneObject.Layer = 3;
        // After a second at rest the ball may be asleep, and a sleeping body is not simulated;
        // waking it lets the new layer show in its motion.
        ball.WakeUp();
        host.Seconds(1f);
        Assert.True(ball.Transform.Position.Y < -1f);
    }
}
