/*
 * Checks the two places where CarScript depends on mass: GetTotalMass, for built-in and custom
 * vehicles, and the push given by Placed. Each test hands LevelRig a builder that makes a vehicle
 * with known masses, and the rig adds a CarScript unless the builder already did.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Vehicle;

public class MassAndPushTests
{
    /// <summary>
    /// Kinematic, so gravity and contacts do not move the pieces while their masses are added up.
    /// </summary>
    static RigidBody Body(SceneObject o, float mass)
    {
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.IsKinematic = true;
        return rb;
    }

    /// <summary>
    /// 10 for the body plus 2 and 3 for the wheels gives 15. The marker has no RigidBody and must
    /// add nothing rather than fail.
    /// </summary>
    [Fact]
    public void A_built_in_vehicle_weighs_its_body_and_its_children_with_bodies()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, vehicle: r =>
        {
            var body = new SceneObject("Car") { Tag = "CAR" };
            Body(body, 10f);
            Body(new SceneObject("Wheel 0", body), 2f);
            Body(new SceneObject("Wheel 1", body), 3f);
            new SceneObject("Marker", body);
            return body;
        });
        host.Frame();

        Assert.Equal(15f, rig.Car.GetTotalMass());
    }

    /// <summary>
    /// The root piece can be reached both as the vehicle itself and as a child of the holder, but
    /// its 5 may enter the sum once: 2 + 5 + 1 + 1.5 = 9.5. Counting it twice would give 14.5.
    /// </summary>
    [Fact]
    public void A_custom_vehicle_weighs_its_pieces_and_everything_on_its_holder_but_not_itself_twice()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, vehicle: r =>
        {
            var holder = new SceneObject("Custom Holder");
            var root = new SceneObject("Root Piece", holder) { Tag = "CAR" };
            Body(root, 5f);
            new SceneObject("Empty For Trigger", root) { Tag = "CAR" };
            Body(new SceneObject("Piece", root), 2f);
            Body(new SceneObject("Wheel 0", holder), 1f);
            Body(new SceneObject("Wheel 1", holder), 1.5f);
            // Added here so that customCar is set before the first frame; LevelRig then reuses
            // this component instead of adding another.
            root.AddComponent<CarScript>().customCar = true;
            return root;
        });
        host.Frame();

        Assert.Equal(2f + 5f + 1f + 1.5f, rig.Car.GetTotalMass());
    }

    [Theory]
    [InlineData("Car", 1f, 1f)]
    [InlineData("Locker(Clone)", 1f, 3f)]
    [InlineData("Car", 0.25f, 4f)]
    public void The_put_back_push_rights_the_body_and_scales_with_mass_locker_and_slow_motion(string name, float timeScale, float factor)
    {
        using var state = new GameStateScope();
        RigidBody rb = null!;
        using var host = LevelRig.Start(out var rig, vehicle: r =>
        {
            var body = new SceneObject(name) { Tag = "CAR" };
            body.Transform.Position = new Vector2(0f, 50f);
            rb = body.AddComponent<RigidBody>();
            rb.Mass = 4f;
            // Without gravity the push is the sole source of vertical speed, so the velocity check
            // measures it alone.
            rb.GravityScale = 0f;
            body.AddComponent<BoxCollider>().Size = new Vector2(2f, 1f);
            new SceneObject("Wheel 0", body);
            new SceneObject("Wheel 1", body);
            return body;
        });
        host.Frames(2);
        rig.Body.Transform.LocalRotation = 35f;
        rb.AngularVelocity = 90f;
        // Must be set before Placed, because the push is divided by the time scale in force at
        // that moment.
        Time.Scale = timeScale;

        rig.Car.Placed();
        Assert.Equal(0f, rig.Body.Transform.LocalRotation);
        Assert.Equal(0f, rb.AngularVelocity);

        // The force shows up as velocity once a physics step has run, and in slow motion that can
        // take several frames, so the wait is on the step counter. Mass cancels out: with a step
        // of 0.025 the rows give 7.5, 22.5 and 30.
        long step = Time.PhysicsStepCount;
        Assert.True(host.RunUntil(() => Time.PhysicsStepCount > step, 2f));
        // Force m / timeScale * 300 on a body of mass m for one step.
        Assert.Equal(300f * factor * Time.PhysicsStep, rb.Velocity.Y, 3);
        Assert.Equal(0f, rb.Velocity.X, 4);
    }
}
