/*
 * Checks what ComponentMenager does to a stickman as it starts: it gives the body parts their
 * DamageDetect, tint, level number and switch-off distance, and in the Christmas months hangs a
 * hat and sometimes boots on breakable joints. Stickmen are placed inside the world.Start
 * callback, so changes made there come before the set-up. One test instead wakes a stickman later
 * to see the counters reset. The season test replaces Device.Clock and StickmanRandom.Source,
 * which makes the month and the draws predictable.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using static BoneDerby.Game.Tests.Stickman.StickmanWorld;

namespace BoneDerby.Game.Tests.Stickman;

public class ComponentMenagerTests
{
    /// <summary>Integers served in order for the half-open integer draws; floats from a fixed seed.</summary>
    sealed class ScriptedRandom(params int[] draws) : Random(5)
    {
        readonly Queue<int> queue = new(draws);

        public override int Next(int minValue, int maxValue)
        {
            // Once the script runs out, the lowest legal value is served, so further draws do not
            // fail.
            int v = queue.Count > 0 ? queue.Dequeue() : minValue;
            // A scripted value outside the requested range fails the test, which reveals a changed
            // order of draws. The upper bound is exclusive, hence the minus one.
            Assert.InRange(v, minValue, maxValue - 1);
            return v;
        }
    }

    [Fact]
    public void Set_up_gives_every_part_its_damage_behaviour_tint_level_number_and_distance()
    {
        using var world = new StickmanWorld();
        SceneObject stickman = null!;
        world.Start(() =>
        {
            stickman = PlaceStickman(Vector2.Zero);
            // Set before the set-up runs, which then hands it on to the parts and to
            // DetectRagdoll.
            stickman.GetComponent<ComponentMenager>()!.distanceOfDisabled = 40;
        }, sceneNumber: 5);

        for (int i = 0; i < stickman.ChildCount; i++)
        {
            var part = stickman.GetChild(i);
            var detect = part.GetComponent<DamageDetect>()!;
            Assert.Equal((5, 40), (detect.numberLevel, detect.distanceOfDisabled));
            Assert.Equal(ComponentMenager.BodyPartTint, part.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(ComponentMenager.BodyPartTint, detect.oldColor);
            // The first child is the ice overlay. It gets a damage behaviour of its own although
            // it is hidden, while the bone picture gets none.
            var ice = part.GetChild(0);
            Assert.NotNull(ice.GetComponent<DamageDetect>());
            Assert.False(ice.ActiveSelf);
            Assert.Null(part.FindChild("Bone")!.GetComponent<DamageDetect>());
        }
        Assert.Equal(40, stickman.GetComponentInChildren<DetectRagdoll>()!.distanceOfDisabled);
    }

    [Fact]
    public void Without_a_blood_template_hits_count_for_entry_zero_and_a_late_stickman_resets_the_counters()
    {
        using var world = new StickmanWorld();
        SceneObject late = null!;
        RigidBody car = null!;
        world.Start(() =>
        {
            late = PlaceStickman(Vector2.Zero);
            late.GetComponent<ComponentMenager>()!.blood = null;
            // Inactive during the scene start, so its set-up waits until SetActive(true) below.
            late.SetActive(false);
            car = MakeVehicle(new Vector2(-5, 1));
        }, sceneNumber: 6);
        // Raised after the scene has started, so the zeros found later can only come from the late
        // stickman.
        DetectRagdoll.countActiveRigidbody = 3;
        DetectRagdoll.countActiveSlowMo = 12;

        late.SetActive(true);
        world.Host.Frame();
        Assert.Equal((0, 0), (DetectRagdoll.countActiveRigidbody, DetectRagdoll.countActiveSlowMo));

        PartDetect(late, 3).HandleHit(new Vector2(20f, 0f), car.Transform);
        // Without the template the parts keep level number 0. The hit earns the 10 points of level
        // 0 and not the 46 that scene 6 would give.
        Assert.Equal(10, Levels.currentExperience[0]);
        Assert.Equal(0, Levels.currentExperience[6]);
    }

    [Theory]
    [InlineData(12, 7, true, true)]
    [InlineData(1, 7, true, true)]
    [InlineData(12, 6, true, false)]   // boots need the one draw in eight
    [InlineData(3, 7, false, false)]
    [InlineData(11, 7, false, false)]
    public void Christmas_months_bring_the_hat_and_one_run_in_eight_the_boots(int month, int bootDraw, bool hat, bool boots)
    {
        using var world = new StickmanWorld();
        Device.Clock = () => new DateTime(2024, month, 10, 9, 0, 0);
        // The draws are used in this order: hat joint strength, boot decision, then the strengths
        // of the two boot joints. A refused boot decision leaves the last two unused.
        StickmanRandom.Source = new ScriptedRandom(3, bootDraw, 5, 2);
        SceneObject stickman = null!;
        world.Start(() => stickman = PlaceStickman(Vector2.Zero));

        var head = stickman.GetChild(0);
        var hatCopy = head.FindChild(StickmanTemplates.ChristmasHat + "(Clone)");
        Assert.Equal(hat, hatCopy != null);
        if (hatCopy != null)
        {
            var joint = hatCopy.GetChild(1).GetComponent<HingeJoint>()!;
            Assert.Same(head.GetComponent<RigidBody>(), joint.ConnectedBody);
            // The drawn 3 gives a strength of 24000.
            Assert.Equal(3 * 8000f, joint.BreakForce);
        }

        // Children 4 and 6 are the shins. The third and fourth draws, 5 and 2, give 35000 and
        // 14000, so exchanging the legs would fail here.
        foreach (var (leg, force) in new[] { (4, 5 * 7000f), (6, 2 * 7000f) })
        {
            var shin = stickman.GetChild(leg);
            var boot = shin.FindChild(StickmanTemplates.ChristmasBoot + "(Clone)");
            Assert.Equal(boots, boot != null);
            if (boot == null) continue;
            var joint = boot.GetComponent<FixedJoint>()!;
            Assert.Same(shin.GetComponent<RigidBody>(), joint.ConnectedBody);
            Assert.Equal(force, joint.BreakForce);
        }
    }
}
