/*
 * Runs TNT charges in a headless scene and reads back what the blast did to the bodies around it.
 * TntWorld.Start registers the templates, lays flat ground and runs the test's build action;
 * RunFor then advances the simulation, and the tests inspect velocities, components and destroyed
 * flags. The crates float without gravity unless a test turns it on, so a change in their velocity
 * can be put down to the blast. The sandbox is opened before the host, so it is disposed after it.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Traps;

using BoneDerby.Game.Content;
using BoneDerby.Game.Traps;

public class TntBlastTests
{
    [Fact]
    public void A_blast_throws_bodies_within_its_reach_away_and_leaves_those_outside_alone()
    {
        using var sandbox = new GameSandbox();
        RigidBody near = null!, heavy = null!, far = null!;
        using var host = TntWorld.Start(() =>
        {
            // The charge sits at (0, 3), so the light and heavy crates are 3 units away on
            // opposite sides, while the third is 3 units beyond the blast radius, more than its
            // 0.3 half-size can bridge.
            near = TntWorld.Crate("near", new Vector2(3f, 3f), 2f);
            heavy = TntWorld.Crate("heavy", new Vector2(-3f, 3f), 130f);
            far = TntWorld.Crate("far", new Vector2(0f, 3f + TntTemplates.Radius + 3f), 2f);
            TntWorld.Charge(new Vector2(0f, 3f));
        });
        host.RunFor(0.5f);

        Assert.True(near.Velocity.X > 8f, $"near {near.Velocity}");
        Assert.True(heavy.Velocity.X < -3f, $"heavy {heavy.Velocity}");
        // The heavy crate flies left, so its X is negative and the near speed is negated to
        // compare sizes: -4 against a near speed of 10 passes because -4 > -10.
        Assert.True(heavy.Velocity.X > -near.Velocity.X, $"the heavy body should move less than the light one: {heavy.Velocity} {near.Velocity}");
        Assert.Equal(Vector2.Zero, far.Velocity);
    }

    [Fact]
    public void The_push_ends_after_a_third_of_a_second_and_the_charge_is_gone_five_seconds_later()
    {
        using var sandbox = new GameSandbox();
        SceneObject charge = null!;
        using var host = TntWorld.Start(() => charge = TntWorld.Charge(new Vector2(0f, 3f)));
        // The checks at 0.3 s and 0.4 s bracket the end of the push, which removes the effector
        // but leaves the charge object in place.
        host.RunFor(0.3f);
        Assert.NotNull(charge.GetComponent<PointEffector>());
        host.RunFor(0.1f);
        Assert.Null(charge.GetComponent<PointEffector>());

        // A body arriving after the push is not pushed.
        var late = TntWorld.Crate("late", new Vector2(2f, 3f), 2f);
        host.RunFor(0.5f);
        Assert.Equal(Vector2.Zero, late.Velocity);

        // Running time is now 0.9 s, so this reaches about 5.3 s and the next run 5.5 s, on either
        // side of the charge's removal.
        host.RunFor(4.4f);
        Assert.False(charge.IsDestroyed);
        host.RunFor(0.2f);
        Assert.True(charge.IsDestroyed);
    }

    /// <summary>In slow motion the push lasts 0.35 s of scaled time (longer in real time) and the bang sounds low.</summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.5f)]
    public void Slow_motion_stretches_the_blast_and_lowers_its_sound(float scale, float pitch)
    {
        using var sandbox = new GameSandbox();
        SceneObject charge = null!;
        using var host = TntWorld.Start(() => charge = TntWorld.Charge(new Vector2(0f, 3f)));
        // Has to follow TntWorld.Start, which sets the scale back to 1.
        Time.Scale = scale;
        // Dividing by the scale keeps the scaled time equal in both cases: at 0.25 the host runs
        // 1.2 s to cover 0.3 s of game time.
        host.RunFor(0.3f / scale);
        Assert.NotNull(charge.GetComponent<PointEffector>());
        Assert.Equal(pitch, charge.GetComponent<SoundSource>()!.Pitch);
        Assert.True(charge.GetComponent<SoundSource>()!.IsPlaying);
        host.RunFor(0.1f / scale);
        Assert.Null(charge.GetComponent<PointEffector>());
    }

    [Fact]
    public void A_blast_releases_a_standing_stickman_and_throws_its_body_parts()
    {
        using var sandbox = new GameSandbox();
        SceneObject stickman = null!;
        using var host = TntWorld.Start(() =>
            stickman = SceneObject.Instantiate(Resources.Load(StickmanTemplates.Stickman)!, new Vector2(2.5f, 0.02f), 0f));
        host.Frames(3);
        var parts = stickman.GetComponentsInChildren<RigidBody>();
        Assert.All(parts, p => Assert.True(p.IsKinematic));

        // The charge is added only after the parts were seen to be kinematic, so their release can
        // be tied to the blast.
        TntWorld.Charge(new Vector2(0f, 0.5f));
        host.RunFor(0.4f);
        Assert.All(parts, p => Assert.False(p.IsKinematic));
        Assert.Contains(parts, p => p.Velocity.Length() > 5f);
    }

    [Fact]
    public void A_standalone_charge_touched_by_two_vehicle_parts_goes_off_once()
    {
        using var sandbox = new GameSandbox();
        SceneObject standalone = null!;
        using var host = TntWorld.Start(() =>
        {
            new SceneObject(TNTStandalone.ContainerName);
            standalone = SceneObject.Instantiate(Resources.Load(TntTemplates.Standalone)!, new Vector2(0f, 0.6f), 0f);
            // The two parts overlap, being 0.6 wide and 0.2 apart, and fall from the same height,
            // so both come down on the charge together.
            foreach (var (tag, x) in new[] { ("CAR", -0.1f), ("BOBER", 0.1f) })
            {
                var part = TntWorld.Crate(tag, new Vector2(x, 2f), 5f);
                part.GravityScale = 1f;
                part.SceneObject.Tag = tag;
            }
        });
        var container = SceneObject.Find(TNTStandalone.ContainerName)!;
        // Taken before the run, because the standalone object that holds this reference is
        // destroyed when it goes off.
        var copy = standalone.GetComponent<TNTStandalone>()!.tntClone!;
        Assert.Same(container, copy.Parent);
        Assert.False(copy.ActiveSelf);

        host.RunFor(1.5f);
        Assert.True(standalone.IsDestroyed);
        Assert.True(copy.ActiveSelf);
        // At 1.5 s a charge that went off has not yet reached its removal, so a second one would
        // still be here to be counted.
        Assert.Single(SceneObject.FindObjectsOfType<TNT>());
    }
}
