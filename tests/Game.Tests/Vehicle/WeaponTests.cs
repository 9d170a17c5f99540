/*
 * Checks guns, their projectiles and the fire button, from single shots in a bare scene up to
 * whole levels. The small tests build a scene through Scene, ProjectileTemplate and MakeGun; the
 * larger ones load the real scene list and swap vehicles through Garage.Pick. Each test creates
 * its GameSandbox first, because the sandbox resets the static state that the scene, the clock
 * settings and Bullet.car then fill. A shot follows one path throughout: Fire adds the projectile
 * as a child of the gun, and the next frame sets it free.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Vehicle;

public class WeaponTests
{
    /// <summary>
    /// The launch speeds expected below belong to this mass; change one and the other has to
    /// follow.
    /// </summary>
    const float ProjectileMass = 10f;

    /// <summary>A scene built by <paramref name="build"/>, with a stand-in vehicle at the origin for the projectiles to measure from.</summary>
    static HeadlessHost Scene(Action build)
    {
        var scenes = new SceneList();
        scenes.Add("range", () =>
        {
            // Set before build runs, so that a projectile made there already has a vehicle to
            // measure its distance from.
            Bullet.car = new SceneObject("Car") { Tag = "CAR" };
            build();
        });
        var host = new HeadlessHost(scenes);
        // Both settings are static and are written before Load, so the scene runs from its first
        // frame at normal speed with a fixed step.
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(0);
        return host;
    }

    /// <summary>
    /// Gravity is off so that a shot keeps a straight line, and the scale of 2 differs from 1 so
    /// that a test can tell whether the template's own scale is carried over.
    /// </summary>
    static SceneObject ProjectileTemplate()
    {
        var t = SceneObject.CreateTemplate("Round");
        t.Tag = "BULLET";
        t.Transform.LocalScale = new Vector2(2f);
        var body = t.AddComponent<RigidBody>();
        body.Mass = ProjectileMass;
        body.GravityScale = 0f;
        t.AddComponent<CircleCollider>().Radius = 0.1f;
        t.AddComponent<Bullet>();
        return t;
    }

    static Gun MakeGun(SceneObject core, Vector2 at, float angle, float scale)
    {
        var obj = new SceneObject("Gun");
        obj.Transform.Position = at;
        obj.Transform.Rotation = angle;
        obj.Transform.LocalScale = new Vector2(scale);
        var gun = obj.AddComponent<Gun>();
        gun.core = core;
        return gun;
    }

    /// <summary>
    /// Speed times time scale is the same in both cases, 1 * 100 and 0.25 * 400, so a shot covers
    /// the same distance per real second in slow motion.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(0.25f, 400f)]
    public void A_shot_pushes_the_projectile_along_the_muzzle_harder_in_slow_motion(float timeScale, float expectedSpeed)
    {
        using var sandbox = new GameSandbox();
        Gun gun = null!;
        using var host = Scene(() => gun = MakeGun(ProjectileTemplate(), new Vector2(2f, 1f), 30f, 1f));
        // The scene is built and has run a frame at normal speed before the scale changes, so only
        // the shot itself sees slow motion.
        host.Frame();
        Time.Scale = timeScale;
        gun.Fire();
        // The projectile is a child of the gun only until the next frame, so it has to be picked
        // up here.
        var projectile = Assert.Single(gun.SceneObject.Children);
        var velocity = projectile.GetComponent<RigidBody>()!.Velocity;
        // The gun's 30 degrees are pi / 6, which gives the direction (0.866, 0.5).
        var along = new Vector2(MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f));
        Assert.Equal(expectedSpeed, velocity.Length(), 2);
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(velocity), along), 3);
    }

    [Fact]
    public void The_projectile_leaves_three_muzzle_units_ahead_scaled_like_the_gun_and_flies_free_a_frame_later()
    {
        using var sandbox = new GameSandbox();
        Gun gun = null!;
        using var host = Scene(() => gun = MakeGun(ProjectileTemplate(), new Vector2(2f, 1f), 90f, 0.5f));
        host.Frame();
        gun.Fire();
        var projectile = Assert.Single(gun.SceneObject.Children);
        // Gun pointing up with scale 0.5: 3 local units are 1.5 world units straight up.
        Assert.Equal(2f, projectile.Transform.Position.X, 3);
        Assert.Equal(2.5f, projectile.Transform.Position.Y, 3);
        // Template scale 2 times the gun's y scale 0.5, inside a gun of scale 0.5.
        Assert.Equal(new Vector2(1f), projectile.Transform.LocalScale);
        Assert.Equal(0.5f, projectile.Transform.LossyScale.X, 3);

        host.Frame();
        Assert.Null(projectile.Parent);
        // Leaving the gun must keep the world scale: a local scale of 1 carried over unchanged
        // would double the projectile to 1.
        Assert.Equal(0.5f, projectile.Transform.LossyScale.X, 3);
        Assert.Empty(gun.SceneObject.Children);
    }

    [Fact]
    public void Every_gun_fires_at_each_command_with_no_cooldown()
    {
        using var sandbox = new GameSandbox();
        var guns = new List<Gun>();
        using var host = Scene(() =>
        {
            var core = ProjectileTemplate();
            guns.Add(MakeGun(core, new Vector2(0f, 2f), 0f, 1f));
            guns.Add(MakeGun(core, new Vector2(0f, 4f), 0f, 1f));
        });
        host.Frame();
        // Two volleys with no frame between them: 2 guns * 2 shots = 4 projectiles, and any
        // cooldown would leave fewer.
        foreach (var gun in SceneObject.FindObjectsOfType<Gun>()) gun.Fire();
        foreach (var gun in SceneObject.FindObjectsOfType<Gun>()) gun.Fire();
        host.Frame();
        Assert.Equal(4, SceneObject.FindObjectsOfType<Bullet>().Length);
    }

    [Theory]
    [InlineData(38f, false)]
    [InlineData(38.01f, true)]
    public void A_projectile_beyond_38_from_the_vehicle_is_switched_off_and_removed_later(float distance, bool removed)
    {
        using var sandbox = new GameSandbox();
        SceneObject projectile = null!;
        using var host = Scene(() =>
        {
            projectile = new SceneObject("Round");
            // The factors 0.6 and 0.8 make a vector of length 1, so the projectile lies exactly
            // distance away: 38 gives (22.8, 30.4). It has no rigid body and stays there.
            projectile.Transform.Position = new Vector2(distance * 0.6f, distance * 0.8f);
            projectile.AddComponent<Bullet>();
        });
        host.Frame();
        // The limit itself still counts as in range: 38 stays on, 38.01 is switched off.
        Assert.Equal(!removed, projectile.ActiveSelf);
        // Together the two waits bracket the removal between about 1.7 and 1.9 s after the first
        // frame.
        host.RunFor(1.7f);
        Assert.False(projectile.IsDestroyed, "removed too early");
        host.RunFor(0.2f);
        Assert.Equal(removed, projectile.IsDestroyed);
    }

    [Fact]
    public void The_fire_button_shows_while_the_level_holds_an_armed_vehicle()
    {
        using var sandbox = new GameSandbox();
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load(1);
        host.Frames(2);
        // The reference is kept from here on, so the same button is checked after each change of
        // vehicle, also while it is inactive.
        var button = CheckFire.checkFire!.SceneObject;
        Assert.False(button.ActiveSelf);

        Garage.Pick(host, 4);
        Assert.True(button.ActiveSelf);
        // Going from one armed vehicle straight to another must not hide the button; only the
        // unarmed vehicle 2 does.
        Garage.Pick(host, 9);
        Assert.True(button.ActiveSelf);
        Garage.Pick(host, 2);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_shell_from_the_tank_releases_a_stickman_and_earns_experience_from_afar()
    {
        using var sandbox = new GameSandbox();
        using var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(1);
        var tank = Garage.Pick(host, 4);
        host.Hold(Key.Right);
        Assert.True(host.RunUntil(() => tank.Transform.Position.X > 30f, maxRealSeconds: 20), "the tank did not get going");
        host.Release(Key.Right);
        // The opposite key brakes the tank, so that the later position check can show it stood
        // still while the shell flew.
        host.Hold(Key.Left);
        host.RunFor(2f);
        host.Release(Key.Left);
        float stoppedAt = tank.Transform.Position.X;
        // Driving here must have earned nothing, or the experience found below could not be
        // credited to the shell.
        Assert.Equal(0, Levels.currentExperience[1]);

        SceneObject.FindObjectOfType<HUD>()!.Fire();
        host.RunFor(2f);
        Assert.True(Levels.currentExperience[1] > 0, "the shell earned nothing");
        // Staying within 1 m rules out that the tank reached the stickman itself.
        Assert.InRange(tank.Transform.Position.X, stoppedAt - 1f, stoppedAt + 1f);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void Rounds_fired_at_top_speed_pull_away_from_the_vehicle_that_fired_them(int number)
    {
        using var sandbox = new GameSandbox();
        // This scene list is made by hand and not by GameScenes.Create, so the templates are
        // registered here, after the sandbox has reset the game's state.
        GameScenes.RegisterTemplates();
        CarScript car = null!;
        var scenes = new SceneList();
        scenes.Add("flat", () =>
        {
            new SceneObject("Ground").AddComponent<EdgeCollider>().Points = [new(-50, 0), new(3000, 0)];
            car = BoneDerby.Game.Content.Vehicles.Place(VehicleCatalog.Design(number), new Vector2(0, 1.4f));
            var gas = new SceneObject("Gas").AddComponent<ClickScript>();
            // The order matters: gas comes first and brake second. The gas is held through its
            // flag for the whole run, with no key involved.
            car.ControlCar = [gas, new SceneObject("Brake").AddComponent<ClickScript>()];
            gas.clickedIs = true;
        });
        using var host = new HeadlessHost(scenes);
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(0);
        // Time to reach top speed. The ground ends at x = 3000, which leaves room for an average
        // of 120 m/s over these 25 s.
        host.RunFor(25f);

        var guns = SceneObject.FindObjectsOfType<Gun>();
        Assert.NotEmpty(guns);
        foreach (var gun in guns) gun.Fire();
        host.Frame();
        var rounds = SceneObject.FindObjectsOfType<Bullet>();
        Assert.Equal(guns.Length, rounds.Length);
        // Leads are taken a frame after firing and stored in the order of rounds, which the loop
        // below relies on.
        var lead = rounds.Select(r => r.Transform.Position.X - car.Transform.Position.X).ToArray();
        // Gaining more than 3 m in 0.3 s means each round is over 10 m/s faster than the vehicle.
        host.RunFor(0.3f);
        for (int i = 0; i < rounds.Length; i++)
            Assert.True(rounds[i].Transform.Position.X - car.Transform.Position.X > lead[i] + 3f,
                $"round {i} lead {lead[i]:F1} m, then {rounds[i].Transform.Position.X - car.Transform.Position.X:F1} m");
    }
}
