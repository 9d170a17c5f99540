/*
 * Tests how a stickman goes from a frozen pose to loose bodies, and what that does to game speed,
 * the camera target and the shared counters. Start builds a world with two stickmen, a car and a
 * camera; a test then calls HandleEntry directly with the car or a bare tagged object instead of
 * waiting for a physics contact. Released stickmen and slow-motion routines are counted in static
 * fields of DetectRagdoll, so expected totals add up across both stickmen. Later tests overwrite
 * those counters to reach crowd sizes without building crowds, then check when a stickman is
 * switched off.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using static BoneDerby.Game.Tests.Stickman.StickmanWorld;

namespace BoneDerby.Game.Tests.Stickman;

public class DetectRagdollTests
{
    /// <summary>
    /// Child index of the stickman part that carries DetectRagdoll and that the camera follows
    /// after a vehicle hit.
    /// </summary>
    const int Chest = 1;
    /// <summary>
    /// Physics step expected before any slow motion; DetectRagdoll.old holds it, and the slowed
    /// step is this value times the time scale.
    /// </summary>
    const float LevelStep = 0.025f;

    /// <summary>
    /// The fields stay null until the callback in Start has run, so a Rig is usable once Start
    /// returns it.
    /// </summary>
    sealed class Rig
    {
        public SceneObject First = null!;
        public SceneObject Second = null!;
        public SmoothCamera Camera = null!;
        public RigidBody Car = null!;

        public DetectRagdoll Detect(SceneObject stickman) => stickman.GetChild(Chest).GetComponent<DetectRagdoll>()!;
        /// <summary>
        /// The object carries nothing but a tag, which lets a test show that the tag alone decides
        /// the reaction.
        /// </summary>
        public SceneObject Entering(string tag) => new("Entering") { Tag = tag };
    }

    /// <summary>
    /// Objects are created inside the world.Start callback, while the camera target and the static
    /// DetectRagdoll.car are set after it. With the camera on the car from the outset, a test can
    /// tell whether a release moved the target to the chest.
    /// </summary>
    static Rig Start(StickmanWorld world)
    {
        var rig = new Rig();
        world.Start(() =>
        {
            rig.Camera = MakeCamera(new Vector2(0, 1));
            rig.Car = MakeVehicle(new Vector2(-4, 1));
            rig.First = PlaceStickman(new Vector2(0, 0));
            rig.Second = PlaceStickman(new Vector2(10, 0));
            rig.Second.Name = "Second";
        });
        rig.Camera.target = rig.Car.Transform;
        DetectRagdoll.car = rig.Car.Transform;
        return rig;
    }

    /// <summary>
    /// Time scale after the given number of divisions by 1.189: 12 of them give about 0.125, 15
    /// give about 0.075.
    /// </summary>
    static float Divided(int times) => MathF.Pow(1.189f, -times);

    [Fact]
    public void A_stickman_holds_its_pose_until_a_vehicle_releases_it()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        var bodies = rig.Detect(rig.First).rgs;

        Assert.Equal(12, bodies.Length);
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        // The starting step has been remembered before any release.
        Assert.Equal(LevelStep, DetectRagdoll.old);

        rig.Detect(rig.First).HandleEntry(rig.Car.SceneObject);

        Assert.All(bodies, b => Assert.False(b.IsKinematic));
        Assert.True(rig.First.GetComponent<SoundSource>()!.IsPlaying);
        // One stickman counts once here, whereas its slow motion adds twelve to the routine count
        // checked next.
        Assert.Equal(1, DetectRagdoll.countActiveRigidbody);
        Assert.Equal(12, DetectRagdoll.countActiveSlowMo);
        Assert.Same(rig.First.GetChild(Chest).Transform, rig.Camera.target);
    }

    [Fact]
    public void Twelve_bodies_slow_the_game_to_an_eighth_and_full_speed_returns_after_0_85_seconds()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);

        rig.Detect(rig.First).HandleEntry(rig.Car.SceneObject);
        Assert.Equal(Divided(12), Time.Scale, 4);
        Assert.InRange(Time.Scale, 0.124f, 0.126f);
        // The physics step shrinks by the same factor as the time scale, here 0.025 * 0.125, or
        // about 0.0031.
        Assert.Equal(LevelStep * Divided(12), Time.PhysicsStep, 5);

        // The duration is measured in game time from the moment of release, with 0.02 s of
        // tolerance above 0.85 s.
        float released = Time.GameTime;
        Assert.True(world.Host.RunUntil(() => Time.Scale == 1f, 20f));
        Assert.InRange(Time.GameTime - released, 0.85f, 0.87f);
        // The step ends at 0.028, not at the 0.025 the level began with.
        Assert.Equal(0.028f, Time.PhysicsStep);
        Assert.Equal(0, DetectRagdoll.countActiveSlowMo);
        Assert.True(rig.Detect(rig.First).slowMoIsplayed);

        // The camera went back to the vehicle after following the stickman for 1.19 s.
        world.RunGameTime(0.4f);
        Assert.Same(rig.Car.Transform, rig.Camera.target);
    }

    [Fact]
    public void A_second_release_during_slow_motion_slows_down_to_the_floor()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);

        rig.Detect(rig.First).HandleEntry(rig.Car.SceneObject);
        rig.Detect(rig.Second).HandleEntry(rig.Car.SceneObject);

        // The first release accounts for 12 divisions and the second adds 3 more, not another 12,
        // so the count stops at 15 and the scale near 0.075.
        Assert.Equal(Divided(15), Time.Scale, 5);
        Assert.InRange(Time.Scale, 0.07f, 0.08f);
        Assert.Equal(15, DetectRagdoll.countActiveSlowMo);
        Assert.Equal(2, DetectRagdoll.countActiveRigidbody);
    }

    /// <summary>
    /// The flag is the expected answer for both the time scale and the camera target, since the two
    /// change together; the scream, the count and the loosened bodies are expected for all three
    /// tags.
    /// </summary>
    [Theory]
    [InlineData("BOBER", true)]
    [InlineData("MEAT", false)]
    [InlineData("BULLET", false)]
    public void Only_the_vehicle_brings_slow_motion_but_every_release_screams_and_counts(string tag, bool slows)
    {
        using var world = new StickmanWorld();
        var rig = Start(world);

        rig.Detect(rig.First).HandleEntry(rig.Entering(tag));

        Assert.Equal(slows, Time.Scale < 1f);
        Assert.Equal(slows, rig.Camera.target == rig.First.GetChild(Chest).Transform);
        Assert.True(rig.First.GetComponent<SoundSource>()!.IsPlaying);
        Assert.Equal(1, DetectRagdoll.countActiveRigidbody);
        Assert.False(rig.Detect(rig.First).rgs[0].IsKinematic);
    }

    [Fact]
    public void With_slow_motion_switched_off_a_vehicle_hit_only_releases_and_screams()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        // Changed after the world has started but before the hit, so the setting has to be
        // honoured at the moment of release.
        Settings.slowMo = false;

        rig.Detect(rig.First).HandleEntry(rig.Car.SceneObject);

        Assert.Equal(1f, Time.Scale);
        Assert.Same(rig.Car.Transform, rig.Camera.target);
        Assert.True(rig.First.GetComponent<SoundSource>()!.IsPlaying);
        Assert.False(rig.Detect(rig.First).rgs[5].IsKinematic);
    }

    [Fact]
    public void Untagged_entries_and_entries_after_the_release_change_nothing()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        var detect = rig.Detect(rig.First);

        // An untagged entry must leave enbl false as well as the bodies kinematic; otherwise the
        // stickman would count as released and ignore the real hit that follows.
        detect.HandleEntry(rig.Entering("Untagged"));
        Assert.All(detect.rgs, b => Assert.True(b.IsKinematic));
        Assert.False(detect.enbl);

        // The bullet goes first because it releases without slow motion. If the car's later entry
        // were still handled, the scale would fall below 1 and the count would reach 2.
        detect.HandleEntry(rig.Entering("BULLET"));
        detect.HandleEntry(rig.Car.SceneObject);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(1, DetectRagdoll.countActiveRigidbody);
    }

    /// <summary>
    /// A released stickman (its own slow motion running or not) at distance d from the camera target, with the
    /// crowd counters as given: is it switched off at the next physics step, and how many stay counted?
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 88.5f, true)]     // rule A: own slow motion over
    [InlineData(true, 1, 0, 88f, false)]
    [InlineData(false, 8, 2, 100f, false)]    // own slow motion: needs more than 8 released
    [InlineData(false, 9, 1, 100f, false)]    // ... and more than 1 running routine
    [InlineData(false, 9, 2, 88.5f, true)]
    [InlineData(false, 19, 2, 44.5f, true)]   // rule B: half the distance in a big crowd
    [InlineData(true, 19, 2, 44.5f, true)]
    [InlineData(false, 19, 2, 44f, false)]
    [InlineData(true, 19, 1, 60f, false)]
    [InlineData(true, 18, 2, 60f, false)]
    [InlineData(true, 20, 2, 100f, true)]     // both rules hold: switched off and counted out once
    public void Released_stickmen_far_from_the_camera_target_switch_off_by_the_crowd_rules(
        bool ownSlowMoOver, int released, int runningSlowMo, float distance, bool off)
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        // Makes one physics step as long as one frame, so the single Frame call below is enough
        // for the distance check to run.
        Time.PhysicsStep = world.Host.FrameTime;
        var detect = rig.Detect(rig.First);
        // A bullet release starts no slow motion, so the routine count set below belongs to other
        // stickmen and must survive the switch-off.
        detect.HandleEntry(rig.Entering("BULLET"));
        // Without gravity the loose bodies stay put and the distance to the camera target remains
        // the one given by the row.
        foreach (var body in detect.rgs) body.GravityScale = 0f;
        detect.slowMoIsplayed = ownSlowMoOver;
        // The counters are overwritten after the release, which had itself raised the released
        // count to 1.
        DetectRagdoll.countActiveRigidbody = released;
        DetectRagdoll.countActiveSlowMo = runningSlowMo;
        // The car is still the camera target, so moving it sets the tested distance: 88 keeps the
        // stickman and 88.5 switches it off, or 44 and 44.5 in a big crowd.
        rig.Car.Transform.Position = rig.First.GetChild(Chest).Transform.Position + new Vector2(distance, 0);

        world.Host.Frame();

        Assert.Equal(!off, rig.First.ActiveSelf);
        Assert.Equal(off ? released - 1 : released, DetectRagdoll.countActiveRigidbody);
        Assert.Equal(runningSlowMo, DetectRagdoll.countActiveSlowMo); // none of them were this stickman's
    }

    [Fact]
    public void Switching_off_a_stickman_in_its_own_slow_motion_restores_full_speed_when_nothing_else_runs()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        rig.Detect(rig.First).HandleEntry(rig.Car.SceneObject);
        // While its own slow motion runs, a stickman needs more than 8 released and more than 1
        // routine to be switched off; 9 and the 12 routines from the hit satisfy both.
        DetectRagdoll.countActiveRigidbody = 9;
        // The hit pointed the camera at this stickman's chest, which would make the distance zero.
        // Returning it to the car, 200 units out, puts the stickman well past the limit.
        rig.Camera.target = rig.Car.Transform;
        rig.Car.Transform.Position = new Vector2(200, 0);

        world.Host.RunUntil(() => !rig.First.ActiveSelf, 5f);

        Assert.False(rig.First.ActiveSelf);
        // All 12 routines belonged to the stickman that was switched off, so the count empties and
        // full speed comes back with the 0.028 step.
        Assert.Equal(0, DetectRagdoll.countActiveSlowMo);
        Assert.Equal(8, DetectRagdoll.countActiveRigidbody);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0.028f, Time.PhysicsStep);
    }

    [Fact]
    public void Deactive_needs_another_released_stickman_and_running_slow_motion()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        var menager = rig.First.GetComponent<ComponentMenager>()!;
        rig.Detect(rig.First).HandleEntry(rig.Entering("BULLET"));

        // Refused here: one stickman is released and no slow motion runs.
        menager.Deactive();
        Assert.True(rig.First.ActiveSelf);

        rig.Detect(rig.Second).HandleEntry(rig.Car.SceneObject);
        Assert.Equal((2, 12), (DetectRagdoll.countActiveRigidbody, DetectRagdoll.countActiveSlowMo));
        menager.Deactive();

        Assert.False(rig.First.ActiveSelf);
        // The first stickman was released by a bullet and owns no routines, so the released count
        // drops by one and the 12 stay.
        Assert.Equal((1, 12), (DetectRagdoll.countActiveRigidbody, DetectRagdoll.countActiveSlowMo));
        Assert.True(Time.Scale < 1f); // the other stickman's slow motion goes on
    }

    [Fact]
    public void Deactive_of_a_stickman_in_its_own_slow_motion_takes_its_routines_out_of_the_count()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        // This release brings the released count to 2 once the car hits the second stickman, which
        // Deactive needs before it acts.
        rig.Detect(rig.First).HandleEntry(rig.Entering("BULLET"));
        rig.Detect(rig.Second).HandleEntry(rig.Car.SceneObject);

        rig.Second.GetComponent<ComponentMenager>()!.Deactive();

        Assert.False(rig.Second.ActiveSelf);
        Assert.Equal((1, 0), (DetectRagdoll.countActiveRigidbody, DetectRagdoll.countActiveSlowMo));
        Assert.Equal(1f, Time.Scale);
    }
}
