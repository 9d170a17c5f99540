/*
 * Tests the trap mechanisms one at a time in small scenes built by hand. The usual pattern is to
 * park tagged bodies far away, start the scene, move a body into a trigger zone and then watch
 * what the mechanism does over frames or game time. What counts is which tag sets it off, how long
 * it waits and which state it ends in. Positions and times are chosen just before and just after
 * each limit, so changing a mechanism's delay or distance means changing the numbers here as well.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Tests.Stickman;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Traps;

public class MechanismTests
{
    /// <summary>
    /// Far outside the zones, which lie around the origin. A second visitor waits at the negated
    /// position so that the two do not meet.
    /// </summary>
    static readonly Vector2 Away = new(0f, 200f);

    [Fact]
    public void The_activator_switches_one_entry_a_frame_and_a_missing_entry_still_costs_its_frame()
    {
        using var world = new MechanismWorld();
        CtrlDinamicActivate activator = null!;
        SceneObject a = null!, b = null!, stickman = null!, d = null!;
        RigidBody car = null!;
        world.Start(() =>
        {
            activator = MechanismWorld.Zone<CtrlDinamicActivate>("Activator", Vector2.Zero, new Vector2(4f, 4f));
            a = new SceneObject("A");
            b = new SceneObject("B");
            d = new SceneObject("D");
            stickman = StickmanWorld.PlaceStickman(new Vector2(20f, 0f));
            // The null stands for a missing entry, placed between two real ones so that its effect
            // on the timing shows.
            activator.enables = [a, null, b];
            activator.disables = [stickman, d];
            car = MechanismWorld.Visitor("CAR", Away);
        });
        // Both objects were created active, so the activator itself switched them off when the
        // scene started.
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        // The stickman is switched off through its own rules, which want company before they act.
        DetectRagdoll.countActiveRigidbody = 2;
        DetectRagdoll.countActiveSlowMo = 2;

        car.Position = Vector2.Zero;
        // Stops on the frame in which the first entry goes on, so the first sample below belongs
        // to that frame.
        Assert.True(world.Inner.Host.RunUntil(() => a.ActiveSelf, 1f), "the vehicle was never seen");
        var seen = new List<string>();
        for (int frame = 0; frame < 6; frame++)
        {
            seen.Add($"{On(a)}{On(b)}{On(stickman)}{On(d)}");
            world.Frame();
        }
        // Each text gives A, B, stickman and D. The second sample repeats the first because of the
        // null entry, then B goes on, the stickman goes off and D goes off, one frame apart. The
        // last sample shows that nothing follows.
        Assert.Equal(["1011", "1011", "1111", "1101", "1100", "1100"], seen);
        // The count went from 2 to 1, so the stickman signed itself off instead of just being made
        // inactive.
        Assert.Equal(1, DetectRagdoll.countActiveRigidbody);
    }

    static char On(SceneObject o) => o.ActiveSelf ? '1' : '0';

    [Fact]
    public void The_destroyer_destroys_its_objects_when_the_bodywork_arrives_not_for_a_wheel()
    {
        using var world = new MechanismWorld();
        SceneObject gate = null!;
        RigidBody wheel = null!, car = null!;
        world.Start(() =>
        {
            gate = new SceneObject("Gate");
            // The list holds a null after the gate, so a missing object has to be tolerated here
            // too.
            MechanismWorld.Zone<Destroyer>("Destroyer", Vector2.Zero, new Vector2(4f, 4f)).gms = [gate, null];
            wheel = MechanismWorld.Visitor("BOBER", Away);
            car = MechanismWorld.Visitor("CAR", -Away);
        });
        // The wheel goes first: once the gate is destroyed, a later visit could prove nothing.
        world.MoveTo(wheel, Vector2.Zero);
        Assert.False(gate.IsDestroyed);
        world.MoveTo(car, Vector2.Zero);
        Assert.True(gate.IsDestroyed);
    }

    /// <summary>
    /// Without carOnly the lever answers to bodywork, wheels and stickmen but not to untagged
    /// objects. With it, only the bodywork counts.
    /// </summary>
    [Theory]
    [InlineData(false, "CAR", true)]
    [InlineData(false, "BOBER", true)]
    [InlineData(false, "MEAT", true)]
    [InlineData(false, "Untagged", false)]
    [InlineData(true, "CAR", true)]
    [InlineData(true, "BOBER", false)]
    [InlineData(true, "MEAT", false)]
    public void The_lever_reacts_to_the_tags_it_is_set_for(bool carOnly, string tag, bool reacts)
    {
        using var world = new MechanismWorld();
        Lever lever = null!;
        SceneObject gate = null!;
        RigidBody visitor = null!;
        world.Start(() =>
        {
            lever = MechanismWorld.Zone<Lever>("Lever", Vector2.Zero, new Vector2(2f, 2f));
            lever.SceneObject.AddComponent<SpriteRenderer>();
            gate = new SceneObject("Gate");
            lever.objectsForHide = [gate];
            lever.carOnly = carOnly;
            visitor = MechanismWorld.Visitor(tag, Away);
        });
        world.MoveTo(visitor, Vector2.Zero);

        Assert.Equal(reacts, gate.IsDestroyed);
        // The colour is checked along with the gate, so a lever that ignores a visitor must not
        // look pulled either.
        Assert.Equal(reacts ? Lever.Pulled : Color.White, lever.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_lift_falls_below_its_marker_is_driven_above_its_start_and_keeps_going()
    {
        using var world = new MechanismWorld();
        Lift lift = null!;
        world.Start(() =>
        {
            var platform = new SceneObject("Lift");
            platform.Transform.Position = new Vector2(0f, 5f);
            var marker = new SceneObject("Down", platform);
            // The offset is local to the platform: 5 - 3 puts the lower mark at a world height of
            // 2.
            marker.Transform.LocalPosition = new Vector2(0f, -3f);
            var body = platform.AddComponent<RigidBody>();
            body.Mass = 400000f;
            body.FreezeRotation = true;
            platform.AddComponent<BoxCollider>().Size = new Vector2(4f, 0.5f);
            lift = platform.AddComponent<Lift>();
        });
        Assert.Equal(new Vector3(0f, 2f, 0f), lift.downPos);
        Assert.Equal(new Vector3(0f, 5f, 0f), lift.upPos);
        // The marker is no longer a child after the start. The lift works from the stored world
        // positions, which do not move along with the platform.
        Assert.Equal(0, lift.SceneObject.ChildCount);

        // Phases: 0 falling from the start, 1 below the marker, 2 above the start, and so on.
        var crossings = new List<int>();
        bool wantBelow = true;
        // Allows 1200 frames, about 20 seconds, and stops early once five crossings have been
        // seen.
        for (int frame = 0; frame < 60 * 20 && crossings.Count < 5; frame++)
        {
            world.Frame();
            float y = lift.Transform.Position.Y;
            // The flag flips at each crossing, so a platform lingering beyond a mark is counted
            // once. The signs therefore alternate by themselves, and the real proof is that five
            // crossings happen in time.
            if (wantBelow && y < 2f) { crossings.Add(-1); wantBelow = false; }
            else if (!wantBelow && y > 5f) { crossings.Add(1); wantBelow = true; }
            // The lift overshoots both marks, so the bounds are wide. They catch a platform that
            // runs away.
            Assert.InRange(y, -20f, 30f);
        }
        Assert.Equal([-1, 1, -1, 1, -1], crossings);
    }

    [Fact]
    public void A_pusher_that_passes_its_marker_is_put_back_at_once_and_held_kinematic()
    {
        using var world = new MechanismWorld();
        var (pusher, car) = Pusher(world, direction: -1);

        world.MoveTo(car, new Vector2(0f, 5f));
        // Gone before the push, so the sensor coming back with the pusher does not see it again.
        world.MoveTo(car, Away);
        // The limit is the marker's x of -3, and this stops on the first frame beyond it.
        Assert.True(world.Inner.Host.RunUntil(() => pusher.Transform.Position.X < -3f, 2f), "the pusher never got past its marker");
        var body = pusher.GetComponent<RigidBody>()!;
        // Passing the marker changes nothing until the next physics step, so the body is still
        // free here.
        Assert.False(body.IsKinematic);

        // The reset belongs to a physics step, so the test waits for the step counter to move
        // instead of counting frames.
        long steps = Time.PhysicsStepCount;
        world.Inner.Host.RunUntil(() => Time.PhysicsStepCount > steps, 1f);
        Assert.True(body.IsKinematic);
        Assert.Equal(new Vector2(0f, 0f), pusher.Transform.Position);

        // Half a second is longer than the 0.2 s pause before a push, so a second push would have
        // shown by now.
        world.RunGameTime(0.5f);
        Assert.Equal(new Vector2(0f, 0f), pusher.Transform.Position);
    }

    [Fact]
    public void A_pusher_that_never_tests_its_marker_comes_back_after_its_return_pause()
    {
        using var world = new MechanismWorld();
        var (pusher, car) = Pusher(world, direction: 0);
        var body = pusher.GetComponent<RigidBody>()!;
        // Set here so that finding it false later can only be the pusher's doing.
        body.IsKinematic = true;
        world.MoveTo(car, new Vector2(0f, 5f));
        world.MoveTo(car, Away);
        world.RunGameTime(0.5f);
        // No push without a direction, but the body was let go and the return is scheduled.
        Assert.False(body.IsKinematic);
        // Far beyond the marker at -3. With a direction of 0 the position is not tested, so only
        // the timed return can bring the pusher back.
        pusher.Transform.Position = new Vector2(-10f, 0f);
        // Together with the 0.5 s before, this ends 0.2 s short of the return pause, leaving aside
        // the moves. The later 0.5 s ends 0.3 s beyond it, which also covers the pause before the
        // push.
        world.RunGameTime(pusher.returnPause - 0.7f);
        Assert.False(body.IsKinematic);
        Assert.Equal(-10f, pusher.Transform.Position.X, 3);
        world.RunGameTime(0.5f);
        Assert.True(body.IsKinematic);
        Assert.Equal(new Vector2(0f, 0f), pusher.Transform.Position);
    }

    /// <summary>A pusher at the origin with its marker 3 to the left and its sensor 5 above.</summary>
    static (Lift_2, RigidBody) Pusher(MechanismWorld world, int direction)
    {
        Lift_2 pusher = null!;
        RigidBody car = null!;
        world.Start(() =>
        {
            var obj = new SceneObject("Pusher");
            var marker = new SceneObject("Limit", obj);
            marker.Transform.LocalPosition = new Vector2(-3f, 0f);
            var sensor = new SceneObject("Sensor", obj);
            sensor.Transform.LocalPosition = new Vector2(0f, 5f);
            var trigger = sensor.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(2f, 2f);
            trigger.IsTrigger = true;
            var body = obj.AddComponent<RigidBody>();
            body.IsKinematic = true;
            // Without gravity a released body moves only when it is pushed, so its position shows
            // the push alone.
            body.GravityScale = 0f;
            body.FreezeRotation = true;
            body.Mass = 2000f;
            obj.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
            pusher = obj.AddComponent<Lift_2>();
            pusher.direction = direction;
            pusher.pause = 0.2f;
            car = MechanismWorld.Visitor("CAR", Away);
        });
        // Both positions are taken at the start in world space: pos is the marker to pass and
        // oldPos the place to return to.
        Assert.Equal(new Vector2(-3f, 0f), pusher.pos);
        Assert.Equal(Vector2.Zero, pusher.oldPos);
        return (pusher, car);
    }

    [Fact]
    public void Snow_falls_a_second_after_the_second_exit_of_the_bodywork_and_not_after_the_first()
    {
        using var world = new MechanismWorld();
        Snowflakes snow = null!;
        SceneObject ground = null!;
        RigidBody car = null!, wheel = null!;
        world.Start(() =>
        {
            snow = MechanismWorld.Zone<Snowflakes>("Snow", Vector2.Zero, new Vector2(4f, 4f));
            ground = new SceneObject("Snow Ground");
            snow.Ground = [ground];
            car = MechanismWorld.Visitor("CAR", Away);
            wheel = MechanismWorld.Visitor("BOBER", -Away);
        });
        world.MoveTo(car, Vector2.Zero);
        world.MoveTo(car, Away);
        world.MoveTo(wheel, Vector2.Zero);
        world.MoveTo(wheel, -Away);
        // The wheel went in and out as well, yet only the bodywork's exit was counted.
        Assert.Equal(1, snow.countExits);
        // Twice the one second delay, so a fall started by the first exit would have happened by
        // now.
        world.RunGameTime(2f);
        Assert.False(snow.SceneObject.IsDestroyed);

        world.MoveTo(car, Vector2.Zero);
        world.MoveTo(car, Away);
        Assert.Equal(2, snow.countExits);
        // The two waits make 0.9 and 1.1 s, one on each side of the delay.
        world.RunGameTime(0.9f);
        Assert.False(snow.SceneObject.IsDestroyed);
        world.RunGameTime(0.2f);
        Assert.True(snow.SceneObject.IsDestroyed);
        // The listed ground objects are destroyed together with the snow itself.
        Assert.True(ground.IsDestroyed);
    }

    /// <summary>
    /// The first two rows lie just on either side of the limit. The third is far beyond it, but
    /// without a vehicle there is nothing to measure from.
    /// </summary>
    [Theory]
    [InlineData(33f, true, true)]
    [InlineData(33.05f, true, false)]
    [InlineData(100f, false, true)]     // no vehicle known at start: never checked
    public void A_sliver_stays_on_within_33_of_the_vehicle(float distance, bool vehiclePublished, bool staysOn)
    {
        using var world = new MechanismWorld();
        SceneObject sliver = null!;
        world.Start(() =>
        {
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector2(5f, 1f);
            // Published before the sliver is created, because the sliver looks for the vehicle
            // when it starts.
            if (vehiclePublished) Sliver.car = car;
            sliver = new SceneObject("Sliver");
            // The distance is taken in the plane: a diagonal, so both axes count.
            sliver.Transform.Position = new Vector2(5f, 1f) + new Vector2(0.6f, 0.8f) * distance;
            sliver.AddComponent<Sliver>();
        });
        world.Frame();
        Assert.Equal(staysOn, sliver.ActiveSelf);
    }

    [Fact]
    public void A_sliver_that_leaves_the_view_switches_itself_off()
    {
        using var world = new MechanismWorld();
        SceneObject sliver = null!;
        Camera camera = null!;
        world.Start(() =>
        {
            camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            sliver = new SceneObject("Sliver");
            // Gives the sliver a shape that can be in or out of view. No vehicle is published in
            // this test, so the distance rule plays no part.
            sliver.AddComponent<ShapeRenderer>().SetRoundedBox(new Vector2(0.5f, 0.2f), 0.05f);
            sliver.AddComponent<Sliver>();
        });
        world.Frame();
        // It has to be seen first, so that what follows is a real change from visible to not
        // visible.
        Assert.True(sliver.ActiveSelf);
        camera.Transform.Position = new Vector2(30f, 0f);
        world.Frame();
        Assert.False(sliver.ActiveSelf);
    }

    [Fact]
    public void The_size_controller_gives_the_box_the_image_size_on_screen_and_goes_away()
    {
        using var world = new MechanismWorld();
        BoxCollider box = null!;
        SceneObject button = null!;
        world.Start(() =>
        {
            var canvas = UiBuilder.Canvas();
            var image = UiBuilder.Image(canvas.SceneObject, "btn_Zone", Placement.At(Align.MiddleCenter, 0, 0, 300, 150), sprite: null);
            button = image.SceneObject;
            box = button.AddComponent<BoxCollider>();
            button.AddComponent<ControllerSizeCollider>().boxCollider = box;
        });
        world.Frame();
        // The reference canvas is 1080 high; the test screen is 720.
        float scale = Screen.Height / 1080f;
        // With a scale of 720 / 1080 = 2/3, the 300 by 150 image becomes a box of 200 by 100.
        Assert.Equal(300f * scale, box.Size.X, 2);
        Assert.Equal(150f * scale, box.Size.Y, 2);
        // The controller sizes the box once and then removes itself, so a later change of the
        // image would not reach the collider through it.
        Assert.Null(button.GetComponent<ControllerSizeCollider>());
    }
}
