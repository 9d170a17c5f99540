/*
 * Checks how colliders find the rigid body they belong to and how they follow their scene objects
 * when those are moved, reparented, disabled or destroyed. A test builds its scene in the callback
 * given to PhysicsScene.Start, advances time through the returned host, then reads transforms,
 * AttachedBody or point queries. Several assert with no step in between, so the place of the host
 * calls decides what is being checked.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void Child_colliders_join_the_ancestor_body_and_both_collide()
    {
        RigidBody body = null!;
        BoxCollider rootBox = null!, childBox = null!;
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            body = PhysicsScene.Box("car", new Vector2(0f, 2f), Vector2.One);
            rootBox = body.GetComponent<BoxCollider>()!;
            var part = new SceneObject("bumper", body.SceneObject);
            part.Transform.LocalPosition = new Vector2(3f, 0f);
            childBox = part.AddComponent<BoxCollider>();
            childBox.Size = Vector2.One;
            body.Events();
        });
        host.Seconds(2f);
        Assert.Same(body, rootBox.AttachedBody);
        Assert.Same(body, childBox.AttachedBody);
        Assert.Equal(1, Runtime.Current.Physics.BodyCount);
        // UseAutoMass is not set here, so the second box leaves the mass at 1; in the automatic
        // mass test below, added area counts.
        Assert.Equal(1f, body.Mass);
        // Resting level on both boxes; the body's behaviours hear about both shapes' contacts.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        // A whole number as third argument means decimals, a float means a tolerance: here the
        // tilt only has to round to 0 degrees.
        Assert.Equal(0f, body.Transform.Rotation, 0);
        var hits = body.Events().CollisionsWith("ground").Select(h => h.Own).ToList();
        Assert.Contains(rootBox, hits);
        Assert.Contains(childBox, hits);
        Assert.Equal(new Vector2(3f, 0.5f), childBox.Transform.Position, new Vec2Comparer(0.1f));
    }

    [Fact]
    public void A_child_shape_takes_its_pose_and_scale_relative_to_the_body()
    {
        BoxCollider box = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var rb = PhysicsScene.Box("root", new Vector2(10f, 10f), new Vector2(0.2f, 0.2f));
            // Gravity does not pull a kinematic body, so the step leaves the arm at 10 + 2 = 12
            // along x.
            rb.BodyType = BodyType.Kinematic;
            var arm = new SceneObject("arm", rb.SceneObject);
            arm.Transform.LocalPosition = new Vector2(2f, 0f);
            arm.Transform.LocalRotation = 90f;
            arm.Transform.LocalScale = new Vector2(3f, 1f);
            box = arm.AddComponent<BoxCollider>();
            box.Size = Vector2.One;
        });
        host.Steps(1);
        // Scaled 3 along its own x, turned a quarter: 1 wide and 3 tall around (12, 10).
        var b = box.Bounds;
        Assert.Equal(11.5f, b.X, 3);
        Assert.Equal(8.5f, b.Y, 3);
        Assert.Equal(1f, b.Width, 3);
        Assert.Equal(3f, b.Height, 3);
        // The probes catch a wrong pose: y = 11.3 is inside only if the scale counts (unscaled the
        // top is 10.5), and x = 13.3 would be inside if the quarter turn were lost.
        Assert.Same(box, Runtime.Current.Physics.OverlapPoint(new Vector2(12f, 11.3f)));
        Assert.Null(Runtime.Current.Physics.OverlapPoint(new Vector2(13.3f, 10f)));
    }

    [Fact]
    public void Shapes_without_a_set_size_take_the_sprite_size()
    {
        BoxCollider box = null!;
        CircleCollider circle = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var sprite = new Sprite(new Texture(200, 100), pixelsPerUnit: 100f);
            var a = new SceneObject("a");
            a.AddComponent<SpriteRenderer>().Sprite = sprite;
            box = a.AddComponent<BoxCollider>();
            var b = new SceneObject("b");
            b.AddComponent<SpriteRenderer>().Sprite = sprite;
            circle = b.AddComponent<CircleCollider>();
        });
        // 200 x 100 pixels at 100 per unit give 2 x 1; the circle takes half the longer side, 1. A
        // size set by code then wins over the sprite.
        Assert.Equal(new Vector2(2f, 1f), box.Size);
        Assert.Equal(1f, circle.Radius);
        box.Size = new Vector2(4f, 4f);
        Assert.Equal(new Vector2(4f, 4f), box.Size);
    }

    [Fact]
    public void Scenery_follows_its_object_when_code_moves_it()
    {
        BoxCollider floor = null!;
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            floor = PhysicsScene.Ground(0f, 4f);
            ball = PhysicsScene.Ball("ball", new Vector2(20f, 3f));
            // Held kinematic, the ball cannot drop before the floor has been moved under it. Once
            // released it needs about 0.7 s to land, well within the two seconds.
            ball.IsKinematic = true;
        });
        Assert.Null(floor.AttachedBody);
        floor.Transform.Position = new Vector2(20f, -0.5f);
        host.Steps(1);
        ball.IsKinematic = false;
        host.Seconds(2f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void Reparenting_moves_a_collider_between_bodies_and_scenery()
    {
        RigidBody body = null!;
        BoxCollider loose = null!;
        using var host = PhysicsScene.Start(() =>
        {
            body = PhysicsScene.Box("body", new Vector2(0f, 0f), Vector2.One);
            body.IsKinematic = true;
            var o = new SceneObject("loose");
            o.Transform.Position = new Vector2(3f, 0f);
            loose = o.AddComponent<BoxCollider>();
        });
        Assert.Null(loose.AttachedBody);
        loose.SceneObject.SetParent(body.SceneObject);
        Assert.Same(body, loose.AttachedBody);
        body.Velocity = new Vector2(1f, 0f);
        host.Seconds(1f);
        // One second at 1 m/s carries the collider from x = 3 to 4. The body's own box then spans
        // 0.5 to 1.5, so it cannot be the one found here.
        Assert.Same(loose, Runtime.Current.Physics.OverlapPoint(new Vector2(4f, 0f)));
        loose.SceneObject.SetParent(null);
        Assert.Null(loose.AttachedBody);
        Assert.True(loose.IsInWorld);
    }

    [Fact]
    public void Destroying_a_body_turns_its_colliders_into_scenery_and_disabling_a_collider_removes_it()
    {
        RigidBody body = null!;
        BoxCollider box = null!;
        RigidBody ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            body = PhysicsScene.Box("platform", new Vector2(0f, 0f), new Vector2(4f, 1f));
            body.IsKinematic = true;
            box = body.GetComponent<BoxCollider>()!;
            ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f));
        });
        // Destroys the component alone: the object and its box stay, and the box must go on
        // carrying the ball at 0.5 + 0.5 = 1.
        SceneObject.Destroy(body);
        host.Seconds(2f);
        Assert.Null(box.AttachedBody);
        Assert.True(box.IsInWorld);
        Assert.Equal(1f, ball.Transform.Position.Y, 1);
        // The ball has come to rest by now and must start moving again when its support goes; a
        // second of free fall is about 4.9 m, far past the limit of -2.
        box.SceneObject.SetActive(false);
        host.Seconds(1f);
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_collider_added_to_an_object_with_a_body_joins_it_and_changes_its_automatic_mass()
    {
        RigidBody body = null!;
        using var host = PhysicsScene.Start(() =>
        {
            body = PhysicsScene.Box("grow", Vector2.Zero, Vector2.One);
            body.GravityScale = 0f;
            body.UseAutoMass = true;
        });
        Assert.Equal(1f, body.Mass, 3);
        var extra = new SceneObject("extra", body.SceneObject);
        extra.Transform.LocalPosition = new Vector2(2f, 0f);
        extra.AddComponent<BoxCollider>().Size = new Vector2(1f, 2f);
        // Area counts as mass here: 1 x 1 plus 1 x 2 gives 3, and switching the child off takes
        // its 2 away again. Both changes show without a step.
        Assert.Equal(3f, body.Mass, 3);
        extra.SetActive(false);
        Assert.Equal(1f, body.Mass, 3);
    }

    [Fact]
    public void A_body_added_later_takes_over_the_scenery_below_it()
    {
        BoxCollider hull = null!, fin = null!;
        using var host = PhysicsScene.Start(() =>
        {
            var o = new SceneObject("boat");
            o.Transform.Position = new Vector2(0f, 5f);
            hull = o.AddComponent<BoxCollider>();
            var finObject = new SceneObject("fin", o);
            finObject.Transform.LocalPosition = new Vector2(0f, 1f);
            fin = finObject.AddComponent<BoxCollider>();
        });
        Assert.Null(hull.AttachedBody);
        var body = hull.SceneObject.AddComponent<RigidBody>();
        Assert.Same(body, hull.AttachedBody);
        Assert.Same(body, fin.AttachedBody);
        host.Seconds(0.5f);
        // The fin starts at 5 + 1 = 6 and falls over 1.2 m in half a second, so a height below 5
        // shows that it moves with the body.
        Assert.True(fin.Transform.Position.Y < 5f);
    }
}
