/*
 * Checks the forces that area, point and surface effectors put on bodies touching their collider.
 * Zone builds a trigger with the effector on the same object and Floating a ball without gravity,
 * so the ball's velocity comes from the effector alone. Expected speeds follow from force times
 * time over mass, with a ball mass of 1 unless a test sets another.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

public class EffectorTests
{
    /// <summary>
    /// The collider is fully set up before the effector joins it on the object. A round zone
    /// reaches 5 m from its centre, a square one 10 m to either side.
    /// </summary>
    static T Zone<T>(Vector2 position, float rotation = 0f, bool usedByEffector = true, bool round = false) where T : Effector, new()
    {
        var o = new SceneObject("zone");
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        Collider c = round ? o.AddComponent<CircleCollider>() : o.AddComponent<BoxCollider>();
        if (round) ((CircleCollider)c).Radius = 5f;
        else ((BoxCollider)c).Size = new Vector2(20f, 20f);
        c.IsTrigger = true;
        c.UsedByEffector = usedByEffector;
        return o.AddComponent<T>();
    }

    static RigidBody Floating(Vector2 position)
    {
        var rb = PhysicsScene.Ball("ball", position, 0.25f);
        rb.GravityScale = 0f;
        return rb;
    }

    /// <summary>
    /// Without the global flag the angle turns with the object: 0 on an object turned by 90 pushes
    /// up. With it the object's 45 degrees are ignored and 90 still means up.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, 1f, 0f)]
    [InlineData(0f, false, 90f, 0f, 1f)]
    [InlineData(90f, true, 45f, 0f, 1f)]
    public void An_area_effector_pushes_bodies_inside_in_its_direction(float angle, bool global, float objectRotation, float dirX, float dirY)
    {
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var area = Zone<AreaEffector>(Vector2.Zero, objectRotation);
            area.ForceAngle = angle;
            area.UseGlobalAngle = global;
            area.ForceMagnitude = 10f;
            ball = Floating(Vector2.Zero);
        });
        host.Seconds(0.5f);
        // 10 N on 1 kg for half a second.
        Assert.Equal(new Vector2(dirX, dirY) * 5f, ball.Velocity, new Vec2Comparer(0.15f));
    }

    [Fact]
    public void An_effector_needs_its_collider_marked_for_it_and_stops_at_the_border()
    {
        RigidBody ball = null!;
        AreaEffector area = null!;
        using var host = PhysicsScene.Start(() =>
        {
            area = Zone<AreaEffector>(Vector2.Zero, usedByEffector: false);
            area.ForceMagnitude = 10f;
            ball = Floating(Vector2.Zero);
        });
        host.Seconds(0.5f);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        Assert.Null(area.Source);
        // Marking the collider during the run must be enough to start the push. At 10 m/s² the
        // ball covers the 10 m to the border in about 1.4 s, so three seconds leave it well
        // outside.
        area.GetComponent<BoxCollider>()!.UsedByEffector = true;
        host.Seconds(3f);
        // Out of the 20 m box the push ends: the speed stays what it was at the border.
        float speed = ball.Velocity.X;
        // The border is at 10 and the ball's radius 0.25, so beyond 10.5 it no longer touches the
        // zone.
        Assert.True(ball.Transform.Position.X > 10.5f);
        host.Seconds(0.5f);
        Assert.Equal(speed, ball.Velocity.X, 3);
    }

    [Theory]
    [InlineData(20f, 1)]
    [InlineData(-20f, -1)]
    public void A_point_effector_repels_or_attracts(float magnitude, int away)
    {
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var point = Zone<PointEffector>(Vector2.Zero, round: true);
            point.ForceMagnitude = magnitude;
            ball = Floating(new Vector2(2f, 0f));
        });
        host.Seconds(0.2f);
        // A positive magnitude pushes away from the centre, here to +x. 20 N on 1 kg for 0.2 s
        // gives about 4 m/s; multiplying by the expected sign lets both cases share one limit.
        Assert.True(ball.Velocity.X * away > 3f, $"v = {ball.Velocity}");
        Assert.Equal(0f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void A_point_effector_weakens_with_distance_when_asked()
    {
        RigidBody near = null!, far = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var point = Zone<PointEffector>(Vector2.Zero, round: true);
            point.ForceMagnitude = 8f;
            point.ForceMode = EffectorForceMode.InverseSquared;
            near = Floating(new Vector2(1f, 0f));
            far = Floating(new Vector2(-2f, 0f));
        });
        host.Steps(1);
        // Twice the distance gives a quarter of the force, hence the ratio of 4. One step keeps
        // the balls close to the distances of 1 and 2; the far ball moves to -x, so its sign is
        // turned.
        Assert.Equal(4f, near.Velocity.X / -far.Velocity.X, 0.3f);
    }

    [Fact]
    public void A_surface_effector_carries_bodies_along_its_top()
    {
        RigidBody crate = null!;
        using var host = PhysicsScene.Start(() =>
        {
            // The belt is solid ground and not a trigger as in Zone: the crate has to rest on it
            // to be carried. It starts exactly on the top and nears the belt's speed of 2.
            var belt = PhysicsScene.Ground();
            belt.UsedByEffector = true;
            var conveyor = belt.SceneObject.AddComponent<SurfaceEffector>();
            conveyor.Speed = 2f;
            conveyor.ForceScale = 0.3f;
            crate = PhysicsScene.Box("crate", new Vector2(0f, 0.5f), Vector2.One);
        });
        host.Seconds(2f);
        Assert.Equal(2f, crate.Velocity.X, 0.3f);
    }

    /// <summary>Speed of a light ball (1 kg) over that of a heavy one (8 kg), pushed from the same distance.</summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2.83f)]
    public void A_point_effector_can_scale_its_push_with_each_body_s_mass(float exponent, float expectedRatio)
    {
        RigidBody light = null!, heavy = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var point = Zone<PointEffector>(Vector2.Zero, round: true);
            point.ForceMagnitude = 10f;
            point.MassExponent = exponent;
            light = Floating(new Vector2(2f, 0f));
            light.Mass = 1f;
            heavy = Floating(new Vector2(-2f, 0f));
            heavy.Mass = 8f;
        });
        host.Steps(2);
        // Checked first because a ratio says nothing if the balls did not move or went the wrong
        // way.
        Assert.True(light.Velocity.X > 0f && heavy.Velocity.X < 0f, $"light {light.Velocity}, heavy {heavy.Velocity}");
        // The force grows with mass to the exponent, so the speeds relate as 8^(1 - exponent): 8
        // for 0, 1 for 1, and the square root of 8, about 2.83, for 0.5.
        Assert.Equal(expectedRatio, light.Velocity.X / -heavy.Velocity.X, 0.05f);
    }
}
