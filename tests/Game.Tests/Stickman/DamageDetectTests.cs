/*
 * Checks how DamageDetect reacts when a body part is hit: which contacts count, the experience
 * they earn, the tint, bone, sound and blood they show, and how iced parts break away. Start
 * builds two stickmen, a vehicle and a ground, and most tests then call HandleHit directly with a
 * velocity and the transform that was touched, so no real collision is needed. Other tests cover
 * parts switching off far from the camera, random joint strengths and the static fridge flag.
 * StartWithFridge extends the same scene with a fridge and ice shards.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;
using static BoneDerby.Game.Tests.Stickman.StickmanWorld;

namespace BoneDerby.Game.Tests.Stickman;

public class DamageDetectTests
{
    /// <summary>
    /// Child index in the stickman. This part carries the DetectRagdoll trigger.
    /// </summary>
    const int Chest = 1;
    /// <summary>
    /// Child index of the part that the helpers use by default. It hangs on a HingeJoint, which the
    /// ice tests need.
    /// </summary>
    const int Thigh = 3;

    sealed class Rig
    {
        public SceneObject Stickman = null!;
        public SceneObject Other = null!;
        public RigidBody Car = null!;
        public SceneObject Ground = null!;

        public DamageDetect Part(int index = Thigh) => PartDetect(Stickman, index);
        public SpriteRenderer Sprite(int index = Thigh) => Stickman.GetChild(index).GetComponent<SpriteRenderer>()!;
        public SpriteRenderer Bone(int index = Thigh) => Stickman.GetChild(index).FindChild("Bone")!.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// The extra objects from more are made inside the same callback, so they are already there
    /// when the behaviours start and look for them.
    /// </summary>
    static Rig Start(StickmanWorld world, int scene = Level, Action? more = null)
    {
        var rig = new Rig();
        world.Start(() =>
        {
            rig.Stickman = PlaceStickman(new Vector2(0, 0));
            rig.Other = PlaceStickman(new Vector2(6, 0));
            // Roots with equal names are treated as one stickman, so without this name hits
            // between the two would earn nothing.
            rig.Other.Name = "Other stickman";
            rig.Car = MakeVehicle(new Vector2(-6, 1));
            rig.Ground = new SceneObject("Ground");
            rig.Ground.Transform.Position = new Vector2(0, -30);
            more?.Invoke();
        }, scene);
        return rig;
    }

    /// <summary>
    /// A hit by another stickman earns half the vehicle value, rounded down: 23 gives 11 and 53
    /// gives 26.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 5)]
    [InlineData(1, 10, 5)]
    [InlineData(2, 15, 7)]
    [InlineData(3, 23, 11)]
    [InlineData(4, 30, 15)]
    [InlineData(5, 38, 19)]
    [InlineData(6, 46, 23)]
    [InlineData(7, 53, 26)]
    [InlineData(8, 61, 30)]
    [InlineData(9, 69, 34)]
    [InlineData(10, 76, 38)]
    [InlineData(11, 84, 42)]
    public void A_hard_hit_earns_the_experience_of_the_level_it_happens_in(int scene, int byVehicle, int byStickman)
    {
        using var world = new StickmanWorld();
        var rig = Start(world, scene);

        rig.Part().HandleHit(new Vector2(12f, 0f), rig.Car.Transform);
        Assert.Equal(byVehicle, Levels.currentExperience[scene]);

        // The total is cumulative, so level 3 ends at 23 + 11 = 34. The downward velocity shows
        // that the sign does not matter.
        rig.Part().HandleHit(new Vector2(0f, -12f), rig.Other.GetChild(Thigh).Transform);
        Assert.Equal(byVehicle + byStickman, Levels.currentExperience[scene]);
    }

    /// <summary>
    /// The sizes of the two components are added and must exceed 10. So (-6, 4) gives exactly 10
    /// and fails, while (-5.01, 5) gives 10.01 and counts although its length is only about 7.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(-6f, 4f, false)]     // the sum of the components, not the length, is compared
    [InlineData(0f, -10f, false)]
    [InlineData(10.001f, 0f, true)]
    [InlineData(-5.01f, 5f, true)]
    [InlineData(7f, 4f, true)]       // length about 8, sum 11
    public void Only_a_contact_faster_than_ten_counts(float vx, float vy, bool counts)
    {
        using var world = new StickmanWorld();
        var rig = Start(world);

        rig.Part().HandleHit(new Vector2(vx, vy), rig.Car.Transform);

        Assert.Equal(counts ? HitExperience.ForVehicleHit(Level) : 0, Levels.currentExperience[Level]);
        // A contact that is too slow must leave no trace at all, so the tint is checked along with
        // the experience.
        Assert.Equal(counts ? new Color(0.58f, 0.153f, 0.153f, 1f) : ComponentMenager.BodyPartTint, rig.Sprite().Color);
    }

    [Theory]
    [InlineData("CAR", true)]
    [InlineData("BOBER", true)]
    [InlineData("BULLET", true)]
    [InlineData("Untagged", false)]
    [InlineData("MEAT", false)]
    public void Vehicle_bodywork_wheels_and_projectiles_count_alike(string tag, bool counts)
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        rig.Car.SceneObject.Tag = tag;
        var thud = rig.Stickman.GetChild(Thigh).GetComponent<SoundSource>()!;

        // The speed is far above the limit, which leaves the tag as the only thing that decides.
        rig.Part().HandleHit(new Vector2(40f, 0f), rig.Car.Transform);

        Assert.Equal(counts ? 23 : 0, Levels.currentExperience[Level]);
        Assert.Equal(counts, thud.IsPlaying);
    }

    [Fact]
    public void A_hit_by_another_stickman_earns_less_and_stays_silent_while_its_own_parts_earn_nothing()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        var label = MakeExperienceLabelAfterStart();
        var thud = rig.Stickman.GetChild(Thigh).GetComponent<SoundSource>()!;

        // Both parts have the same root, so limbs knocking against each other earn nothing even at
        // high speed.
        rig.Part().HandleHit(new Vector2(30f, 0f), rig.Stickman.GetChild(Chest).Transform);
        Assert.Equal(0, Levels.currentExperience[Level]);

        rig.Other.Name = rig.Stickman.Name; // roots of the same name count as one stickman
        rig.Part().HandleHit(new Vector2(30f, 0f), rig.Other.GetChild(Chest).Transform);
        Assert.Equal(0, Levels.currentExperience[Level]);

        rig.Other.Name = "Other stickman";
        rig.Part().HandleHit(new Vector2(30f, 0f), rig.Other.GetChild(Chest).Transform);
        world.Host.Frame();
        Assert.Equal(11, Levels.currentExperience[Level]);
        // A hit by a stickman has a tint of its own, slightly different from the one for a
        // vehicle.
        Assert.Equal(new Color(0.54f, 0.164f, 0.164f, 1f), rig.Sprite().Color);
        Assert.False(thud.IsPlaying);
        // The experience has risen to 11, yet the label is not rewritten by this kind of hit.
        Assert.Equal("", label.Text);
    }

    static Engine.Ui.TextLabel MakeExperienceLabelAfterStart()
    {
        // DamageDetect finds the label at its first frame; these rigs start without one.
        var label = MakeExperienceLabel();
        foreach (var d in SceneObject.FindObjectsOfType<DamageDetect>()) d.txtExp = label;
        return label;
    }

    [Fact]
    public void The_experience_label_shows_the_running_total()
    {
        using var world = new StickmanWorld();
        Engine.Ui.TextLabel label = null!;
        var rig = Start(world, more: () => label = MakeExperienceLabel());

        rig.Part().HandleHit(new Vector2(20f, 0f), rig.Car.Transform);
        rig.Part(Chest).HandleHit(new Vector2(20f, 0f), rig.Car.Transform);
        world.Host.Frame();

        // Two parts earn 23 each, and the label shows their sum and not the last hit.
        Assert.Equal("Exp:46", label.Text);
    }

    /// <summary>
    /// The opacity is the speed divided by 300 and by the time scale, capped at 0.88. A speed of 30
    /// gives 0.1 at normal time, 0.4 at a quarter of it, and at a tenth it would reach 1 and is
    /// capped.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 0.1f)]
    [InlineData(150f, 1f, 0.5f)]
    [InlineData(600f, 1f, 0.88f)]
    [InlineData(30f, 0.25f, 0.4f)]   // slow motion shows the bone more
    [InlineData(30f, 0.1f, 0.88f)]
    public void The_bone_shows_in_the_chosen_colour_by_speed_and_slow_motion(float speed, float timeScale, float opacity)
    {
        using var world = new StickmanWorld();
        var rig = Start(world);
        var bones = BoneColorAsset.Create();
        bones.currentColor = bones.colorsBone[2];
        HUD.sBoneColor = bones;
        // The parts started before this record was made, so each one is handed it directly.
        foreach (var d in SceneObject.FindObjectsOfType<DamageDetect>()) d.boneColor = bones;
        Time.Scale = timeScale;

        rig.Part().HandleHit(new Vector2(speed, 0f), rig.Car.Transform);

        var c = rig.Bone().Color;
        // The opacity is left out here because it depends on the speed, not on the chosen colour.
        Assert.Equal((bones.colorsBone[2].R, bones.colorsBone[2].G, bones.colorsBone[2].B), (c.R, c.G, c.B));
        Assert.Equal(opacity, c.A, 4);
    }

    [Fact]
    public void The_tint_and_bone_fade_1_8_seconds_after_the_first_hit_of_a_series()
    {
        using var world = new StickmanWorld();
        var rig = Start(world);

        rig.Part().HandleHit(new Vector2(30f, 0f), rig.Car.Transform);
        world.RunGameTime(1.0f);
        // A second hit updates the bone at once, 60 / 300 = 0.2, but does not restart the timer.
        // The tint is still there at 1.7 seconds and gone at 1.85; a restarted timer would have
        // held it until 2.8.
        rig.Part().HandleHit(new Vector2(60f, 0f), rig.Car.Transform);
        Assert.Equal(0.2f, rig.Bone().Color.A, 4);

        world.RunGameTime(0.7f);
        Assert.Equal(DamageDetect.VehicleHitTint, rig.Sprite().Color);
        world.RunGameTime(0.15f);
        Assert.Equal(ComponentMenager.BodyPartTint, rig.Sprite().Color);
        // The bone goes back to white with zero opacity, not to the chosen colour.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), rig.Bone().Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Blood_is_lent_only_while_switched_on_but_the_hit_still_shows(bool bloodOn)
    {
        using var world = new StickmanWorld();
        BloodActivator.enable = bloodOn;
        PoolManager.amountBlood = 3;
        var rig = Start(world, more: () => new SceneObject("Pool").AddComponent<PoolManager>().blood = Resources.Load(StickmanTemplates.BloodSplash));
        // One more frame, so that the pool is filled before the hit asks for a splash.
        world.Host.Frame();

        rig.Part().HandleHit(new Vector2(30f, 0f), rig.Car.Transform);

        var lent = Blood.bloods.Where(b => b.ActiveSelf).ToArray();
        Assert.Equal(bloodOn ? 1 : 0, lent.Length);
        // The splash follows the part that was hit, not the stickman as a whole.
        if (bloodOn) Assert.Same(rig.Stickman.GetChild(Thigh).Transform, lent[0].GetComponent<Blood>()!.pos);
        Assert.Equal(DamageDetect.VehicleHitTint, rig.Sprite().Color);
        Assert.True(rig.Bone().Color.A > 0f);
    }

    /// <summary>
    /// The distance has to exceed the limit: a part at exactly 88 stays on.
    /// </summary>
    [Theory]
    [InlineData(88f, false)]
    [InlineData(88.5f, true)]
    public void A_loose_part_far_from_the_camera_switches_off_but_not_a_frozen_one_or_the_trigger_part(float distance, bool off)
    {
        using var world = new StickmanWorld();
        var rig = Start(world, more: () => MakeCamera(new Vector2(0, 0)));
        Time.PhysicsStep = world.Host.FrameTime; // one physics step a frame
        // The bullet entering the trigger sets the first stickman loose. The second is not touched
        // and stays frozen, which is the exception checked at the end.
        rig.Stickman.GetChild(Chest).GetComponent<DetectRagdoll>()!.HandleEntry(new SceneObject("Bullet") { Tag = "BULLET" });
        // Without gravity the parts stay where they are put, so the fall of a frame cannot shift a
        // distance across the limit.
        foreach (var body in rig.Stickman.GetComponentsInChildren<RigidBody>()) body.GravityScale = 0f;
        // The positions below are set relative to the object in this static, which is what the
        // distance is measured from.
        var camera = DamageDetect.car!.Transform.Position;
        rig.Stickman.GetChild(Thigh).Transform.Position = camera + new Vector2(distance, 0);
        // Five units further out than the tested distance, so the chest is past the limit in both
        // rows and stays on only because it is the trigger part.
        rig.Stickman.GetChild(Chest).Transform.Position = camera + new Vector2(0, -distance - 5);
        rig.Other.GetChild(Thigh).Transform.Position = camera + new Vector2(-distance - 5, 0);

        world.Host.Frame();

        Assert.Equal(!off, rig.Stickman.GetChild(Thigh).ActiveSelf);
        Assert.True(rig.Stickman.GetChild(Chest).ActiveSelf);
        Assert.True(rig.Other.GetChild(Thigh).ActiveSelf);
    }

    /// <summary>
    /// The position of the second word decides: at index 0 it exempts nothing, at index 6, as in
    /// the third row, it does.
    /// </summary>
    [Theory]
    [InlineData("Xymus", true)]
    [InlineData("Pizdos Xymus", true)]   // the exception only applies after the start of the name
    [InlineData("Xymus Pizdos", false)]
    [InlineData("Stickman", false)]
    public void Xymus_stickmen_get_random_joint_strengths(string rootName, bool randomised)
    {
        using var world = new StickmanWorld();
        SceneObject stickman = null!;
        world.Start(() =>
        {
            stickman = PlaceStickman(Vector2.Zero);
            // Renamed before the parts start, since the joint strengths are settled then from the
            // name of the root.
            stickman.Name = rootName;
        });

        // Keeps only joints on direct children of the root, so a joint deeper in the tree would
        // not disturb the count of 11.
        var forces = stickman.GetComponentsInChildren<HingeJoint>().Where(h => h.SceneObject.Parent == stickman).Select(h => h.BreakForce).ToArray();

        Assert.Equal(11, forces.Length);
        if (randomised)
        {
            Assert.All(forces, f => Assert.InRange(f, 30000f, 80000f));
            // Several different values show that the joints draw their strength separately and do
            // not share one draw.
            Assert.True(forces.Distinct().Count() > 5);
        }
        else
        {
            // Infinite strength means that the joint cannot be broken by force.
            Assert.All(forces, f => Assert.Equal(float.PositiveInfinity, f));
        }
    }

    sealed class FridgeRig
    {
        public Rig Rig = null!;
        public Fridge Fridge = null!;
        public IceBreak[] Shards = [];
    }

    /// <summary>
    /// The iced flag applies to the stickman under test; the other one is listed as iced in any
    /// case.
    /// </summary>
    static FridgeRig StartWithFridge(StickmanWorld world, int shards, bool iced = true)
    {
        var f = new FridgeRig();
        f.Rig = Start(world, more: () =>
        {
            f.Fridge = new SceneObject("Fridge").AddComponent<Fridge>();
            var home = new SceneObject("Shards");
            f.Shards = Enumerable.Range(0, shards).Select(i => new SceneObject("Shard " + i, home).AddComponent<IceBreak>()).ToArray();
        });
        // The other stickman comes first in the list, so the lookup has to match the right root
        // and cannot just take the first entry.
        f.Fridge.stickmansIced.Add(new StickForFreeze(f.Rig.Other.Transform) { iced = true });
        f.Fridge.stickmansIced.Add(new StickForFreeze(f.Rig.Stickman.Transform) { iced = iced });
        var body = f.Rig.Stickman.GetChild(Thigh).GetComponent<RigidBody>()!;
        // Puts the thigh into the state of a frozen body, so a test can see whether breaking away
        // restores gravity 1 and drag 0.
        body.GravityScale = 0f;
        body.LinearDrag = 4f;
        return f;
    }

    [Fact]
    public void Any_touch_of_the_ground_breaks_an_iced_part_away_with_the_first_free_shard_and_earns_nothing()
    {
        using var world = new StickmanWorld();
        var f = StartWithFridge(world, shards: 2);
        // The first shard is taken, so the search has to pass over it and use the second.
        f.Shards[0].use = true;
        var part = f.Rig.Stickman.GetChild(Thigh);

        // Fast enough to earn experience if it came from a vehicle; the zero checked at the end
        // shows that ground contact earns none.
        f.Rig.Part().HandleHit(new Vector2(40f, 0f), f.Rig.Ground.Transform);
        f.Rig.Part().HandleHit(new Vector2(1f, 0f), f.Rig.Ground.Transform); // same frame: the joint is already going
        // The joint is removed by the end of a frame, not inside HandleHit, so the check has to
        // wait for one.
        world.Host.Frame();

        Assert.Null(part.GetComponent<HingeJoint>());
        var body = part.GetComponent<RigidBody>()!;
        Assert.Equal((1f, 0f), (body.GravityScale, body.LinearDrag));
        Assert.True(f.Shards[1].use);
        // The shard is moved from its holder object to the broken part.
        Assert.Same(part, f.Shards[1].SceneObject.Parent);
        Assert.Equal(0, Levels.currentExperience[Level]);
    }

    [Fact]
    public void With_every_shard_in_use_an_iced_part_still_breaks_away()
    {
        using var world = new StickmanWorld();
        var f = StartWithFridge(world, shards: 1);
        f.Shards[0].use = true;

        // A speed of 1 is far below the limit for damage, so breaking iced parts does not depend
        // on that limit.
        f.Rig.Part().HandleHit(new Vector2(0f, 1f), f.Rig.Ground.Transform);
        world.Host.Frame();

        Assert.Null(f.Rig.Stickman.GetChild(Thigh).GetComponent<HingeJoint>());
        // A shard in use is not taken from its place, so running out costs only the ice effect and
        // not the break.
        Assert.NotSame(f.Rig.Stickman.GetChild(Thigh), f.Shards[0].SceneObject.Parent);
    }

    [Fact]
    public void A_caught_stickman_whose_freeze_is_not_done_keeps_its_joints()
    {
        using var world = new StickmanWorld();
        // The stickman is in the fridge's list but not yet marked as iced; being listed is not
        // enough to break a joint.
        var f = StartWithFridge(world, shards: 1, iced: false);

        f.Rig.Part().HandleHit(new Vector2(0f, 1f), f.Rig.Ground.Transform);
        world.Host.Frame();

        Assert.NotNull(f.Rig.Stickman.GetChild(Thigh).GetComponent<HingeJoint>());
        Assert.False(f.Shards[0].use);
    }

    [Fact]
    public void Waking_ice_overlays_keep_a_live_fridge_registered_while_a_stale_registration_is_cleared()
    {
        using var world = new StickmanWorld();
        var f = StartWithFridge(world, shards: 1);
        // The flag is static and was set while the scene with the fridge started.
        Assert.True(DamageDetect.beFridge);

        // The fridge shows the overlays; each wakes the damage behaviour the set-up gave it.
        f.Rig.Stickman.GetChild(Thigh).GetChild(0).SetActive(true);
        Assert.True(DamageDetect.beFridge);

        SceneObject.Destroy(f.Fridge.SceneObject);
        world.Host.Frame();
        DamageDetect.beFridge = true; // left over without a fridge
        // The parts of a newly placed stickman check for a fridge as they start. They find none
        // and clear the leftover flag, which would otherwise outlive the fridge.
        PlaceStickman(new Vector2(20, 0));
        world.Host.Frame();
        Assert.False(DamageDetect.beFridge);
    }
}
