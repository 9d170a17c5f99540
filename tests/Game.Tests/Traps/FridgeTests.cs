/*
 * Follows a stickman through the fridge's cycle: the first touch makes a record and starts the
 * freeze, the record becomes iced, and a later touch shatters the body and lends it a shard from
 * the pool. FridgeRig builds the scene, and most tests call its Touch instead of waiting for a
 * collision, so the moment of contact is exact. Fridge and shards register themselves in statics
 * on DamageDetect and IceBreak, which is why each test runs in its own StickmanWorld. The stickmen
 * are released first, because their parts start kinematic.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Tests.Stickman;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Tests.Traps;

public class FridgeTests
{
    /// <summary>
    /// Child index of the part that a lent shard is attached to.
    /// </summary>
    const int Pelvis = 2;

    [Fact]
    public void The_fridge_registers_for_the_body_parts_and_lets_go_when_it_is_destroyed()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world);

        Assert.True(DamageDetect.beFridge);
        Assert.Same(rig.Fridge, DamageDetect.fridge);
        Assert.Equal(rig.Shards, IceBreak.breaks);
        Assert.Same(rig.ShardHome.Transform, IceBreak.parent);

        // A frame runs before the checks, so they see the statics after the teardown has been
        // carried out.
        SceneObject.Destroy(rig.Fridge.SceneObject);
        world.Host.Frame();
        Assert.False(DamageDetect.beFridge);
        Assert.Empty(IceBreak.breaks);
    }

    [Fact]
    public void A_vehicle_or_a_loose_object_touching_the_fridge_changes_nothing()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world);
        var car = rig.Car;
        // The rig's vehicle floats by default. With gravity on it drops from 3 towards the
        // fridge's top at 1.5, giving a real contact and not a simulated one.
        car.GravityScale = 1f;
        car.Transform.Position = new Vector2(0f, 3f);
        world.Host.RunFor(1.5f);
        var loose = new SceneObject("Crate");
        rig.Fridge.Touch(loose.Transform);
        rig.Fridge.Touch(rig.Stickmen[0].Transform);   // a stickman's root has no "MEAT" parent
        world.Host.RunFor(0.5f);

        Assert.True(car.Transform.Position.Y < 3f, "the car fell onto the fridge");
        // Both lists, the tint and the sound are checked, because a rejected touch must leave no
        // trace in any of them.
        Assert.Empty(rig.Fridge.stickmans);
        Assert.Empty(rig.Fridge.stickmansIced);
        Assert.Equal(FridgeRig.FridgeColor, rig.Fridge.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(rig.Fridge.audio!.IsPlaying);
    }

    [Fact]
    public void A_released_stickman_falling_on_the_fridge_is_caught_and_lifted()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world);
        var stickman = rig.Stickmen[0];
        // The feet start half a unit above the fridge's top, so releasing the body is enough to
        // make it fall into contact.
        stickman.Transform.Position = new Vector2(0f, 2f);
        FridgeRig.Release(stickman);

        Assert.True(world.Host.RunUntil(() => rig.Fridge.stickmansIced.Count > 0, 3f), "the stickman never touched the fridge");
        Assert.Equal([stickman.Transform], rig.Fridge.stickmans);
        // Being caught and being iced are separate states. The record exists from the first touch,
        // but iced stays false until the freeze has run through.
        Assert.False(rig.Record(stickman)!.iced);

        world.Host.Frames(3);
        var chest = stickman.GetChild(1).GetComponent<RigidBody>()!;
        // Gravity alone would make this velocity negative, so a clear upward speed shows the lift
        // at work.
        Assert.True(chest.Velocity.Y > 5f, $"lifted at {chest.Velocity.Y}");
    }

    [Fact]
    public void A_caught_stickman_ices_over_in_58_frames_then_floats_without_gravity()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world);
        var stickman = rig.Stickmen[0];
        FridgeRig.Release(stickman);
        float startY = stickman.GetChild(1).Transform.Position.Y;

        rig.Touch(stickman);
        long touchedAt = Time.FrameCount;
        world.Host.Frame();
        // The ice overlays are switched on at once but fully transparent, so nothing shows until
        // the icing steps raise their opacity.
        Assert.All(FridgeRig.Parts(stickman), p => Assert.True(p.GetChild(0).ActiveSelf));
        Assert.All(FridgeRig.Parts(stickman), p => Assert.Equal(0f, FridgeRig.OverlayOpacity(p)));

        // Touching again while the freeze runs does nothing: no new record, no shatter.
        rig.Touch(stickman, part: 0);
        world.RunGameTime(0.25f);
        // The freeze clip lasts 0.4 s, so it is still playing after about 0.27 s.
        Assert.True(rig.Fridge.audio!.IsPlaying);
        Assert.Single(rig.Fridge.stickmansIced);
        // All the hinges are still there, which shows that the second touch did not shatter the
        // body.
        Assert.Equal(11, FridgeRig.HingeCount(stickman));

        rig.RunUntilIced(world, stickman);
        long frames = Time.FrameCount - touchedAt;
        // One frame, 0.3 s of pauses (18 frames) plus one frame before the icing and 57 between its steps.
        Assert.InRange(frames, 76, 80);
        Assert.True(stickman.GetChild(1).Transform.Position.Y > startY + 1f, "the stickman rose");
        foreach (var part in FridgeRig.Parts(stickman))
        {
            var body = part.GetComponent<RigidBody>()!;
            Assert.Equal(0f, body.GravityScale);
            Assert.Equal(0f, body.AngularDrag);
            // Two freeze routines in lockstep: 0.16 per icing step.
            Assert.Equal(58 * 0.16f, body.LinearDrag, 3);
            Assert.Equal(57f / 58f, FridgeRig.OverlayOpacity(part), 4);
        }
        // The repeated touch must not have listed the stickman twice either.
        Assert.Single(rig.Fridge.stickmans);
    }

    [Fact]
    public void Touching_the_fridge_again_shatters_the_iced_stickman_with_one_shard_on_child_2()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world, shards: 3);
        var stickman = rig.Stickmen[0];
        FridgeRig.Release(stickman);
        rig.Touch(stickman);
        rig.RunUntilIced(world, stickman);

        // The same call as before now shatters, because the stickman's record is iced.
        rig.Touch(stickman);
        Assert.True(rig.Fridge.audioBreak!.IsPlaying);
        // The first free shard in the pool is taken and the others stay available.
        Assert.Equal([true, false, false], rig.Shards.Select(s => s.use));
        Assert.Same(stickman.GetChild(Pelvis), rig.Shards[0].SceneObject.Parent);
        Assert.Equal(stickman.GetChild(Pelvis).Transform.Position, rig.Shards[0].Transform.Position);
        Assert.True(rig.Shards[0].audioSource!.IsPlaying);
        // The joints and bodies are checked only after a frame has passed, while the sounds and
        // the shard are checked straight after the touch.
        world.Host.Frame();

        Assert.Equal(0, FridgeRig.HingeCount(stickman));
        // Shattering undoes the frozen state: the pieces get their weight back and lose the drag
        // gathered during icing.
        Assert.All(FridgeRig.Parts(stickman), p =>
        {
            Assert.Equal(1f, p.GetComponent<RigidBody>()!.GravityScale);
            Assert.Equal(0f, p.GetComponent<RigidBody>()!.LinearDrag);
        });

        // The shatter is repeated on later contacts: the shatter sound still plays, so no second shard.
        rig.Touch(stickman);
        Assert.Equal(1, rig.Shards.Count(s => s.use));
    }

    [Fact]
    public void With_every_shard_lent_a_shatter_breaks_without_one_and_a_shard_comes_back_after_its_clip()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world, shards: 1, stickmen: 2);
        var (first, second) = (rig.Stickmen[0], rig.Stickmen[1]);
        foreach (var s in rig.Stickmen) FridgeRig.Release(s);
        rig.Touch(first);
        rig.Touch(second);
        // Waiting for the second is enough, since the first was touched just before it in the same
        // frame and ices in step with it.
        rig.RunUntilIced(world, second);

        rig.Touch(first);
        world.Host.Frame();
        // A shatter sound still playing would by itself keep a second shard from being lent.
        // Stopping it leaves the empty pool as the only reason.
        rig.Fridge.audioBreak!.Stop();
        rig.Touch(second);
        world.Host.Frame();

        Assert.Equal(0, FridgeRig.HingeCount(second));
        Assert.Equal(1f, second.GetChild(Pelvis).GetComponent<RigidBody>()!.GravityScale);
        // The only shard stays with its first borrower and is not pulled over to the second
        // stickman.
        Assert.Same(first.GetChild(Pelvis), rig.Shards[0].SceneObject.Parent);

        // Two frames have passed since the shatter, so this reaches about 0.43 s of the 0.5 s
        // clip. The next 0.15 s goes past its end.
        world.RunGameTime(FridgeRig.ShardClipLength - 0.1f);
        Assert.True(rig.Shards[0].use);
        world.RunGameTime(0.15f);
        Assert.False(rig.Shards[0].use);
        Assert.Same(rig.ShardHome, rig.Shards[0].SceneObject.Parent);
    }

    [Fact]
    public void A_lent_shard_that_leaves_the_view_goes_home_at_once_but_stays_lent_until_its_clip_ends()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var stickman = rig.Stickmen[0];
        camera.Transform.Position = stickman.Transform.Position;
        FridgeRig.Release(stickman);
        rig.Touch(stickman);
        rig.RunUntilIced(world, stickman);
        // The stickman rose while it was icing, so the camera has to be moved to it again for the
        // shard to start in view.
        camera.Transform.Position = stickman.GetChild(Pelvis).Transform.Position;

        rig.Touch(stickman);
        rig.Shards[0].GetComponent<ParticleBurst>()!.Clear();
        world.Host.Frame();
        // Even with its particles cleared, the shard stays on the pelvis as long as the camera is
        // on it.
        Assert.Same(stickman.GetChild(Pelvis), rig.Shards[0].SceneObject.Parent);

        camera.Transform.Position += new Vector2(200f, 0f);
        world.Host.Frame();
        Assert.Same(rig.ShardHome, rig.Shards[0].SceneObject.Parent);
        // The parent and the use flag change independently: a shard that is back home cannot be
        // lent again until its time is up.
        Assert.True(rig.Shards[0].use);

        world.RunGameTime(FridgeRig.ShardClipLength);
        Assert.False(rig.Shards[0].use);
    }

    [Fact]
    public void Each_caught_stickman_gets_its_record_and_overlapping_tints_add_up()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world, stickmen: 2);
        var sprite = rig.Fridge.GetComponent<SpriteRenderer>()!;
        foreach (var s in rig.Stickmen) FridgeRig.Release(s);

        rig.Touch(rig.Stickmen[0]);
        // The 100 frames between the touches put the two tint pulses out of step, so the sum is
        // told apart from a doubled single pulse.
        world.Host.Frames(100);
        rig.Touch(rig.Stickmen[1]);
        world.Host.Frames(200);

        // Records are kept in the order of the touches.
        Assert.Equal(rig.Stickmen.Select(s => s.Transform), rig.Fridge.stickmansIced.Select(r => r.stickman));
        // 300 frames of the first pulse and 200 of the second have passed, both still darkening.
        Assert.Equal(FridgeRig.FridgeColor.R - 0.5f, sprite.Color.R, 2);
        Assert.Equal(FridgeRig.FridgeColor.G - 0.5f, sprite.Color.G, 2);
        Assert.Equal(FridgeRig.FridgeColor.B, sprite.Color.B);

        // By now both pulses have ended. The colour must return to its start without drift,
        // although the two overlapped.
        world.Host.Frames(800);
        Assert.Equal(FridgeRig.FridgeColor.R, sprite.Color.R, 3);
        Assert.Equal(FridgeRig.FridgeColor.G, sprite.Color.G, 3);
    }

    [Fact]
    public void A_shard_switched_off_with_its_body_part_still_comes_home_when_its_time_is_up()
    {
        using var world = new StickmanWorld();
        var rig = FridgeRig.Start(world, shards: 1);
        var stickman = rig.Stickmen[0];
        FridgeRig.Release(stickman);
        rig.Touch(stickman);
        rig.RunUntilIced(world, stickman);
        rig.Touch(stickman);
        world.Host.Frame();

        // The shard is a child of the pelvis at this point, so it goes inactive with the stickman.
        // Its return must not depend on being active itself.
        stickman.SetActive(false);
        world.RunGameTime(FridgeRig.ShardClipLength + 0.1f);

        Assert.False(rig.Shards[0].use);
        Assert.Same(rig.ShardHome, rig.Shards[0].SceneObject.Parent);
        // Back under the active home it is active again and ready to be lent.
        Assert.True(rig.Shards[0].SceneObject.ActiveInHierarchy);
    }
}
