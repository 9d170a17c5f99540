/*
 * Checks point, circle and ray queries against small scenes of hand-placed shapes. Each test
 * builds its scene through PhysicsScene.Start, takes the world from Runtime.Current.Physics and
 * compares the answers with distances worked out from the layout. Apart from the test that stops
 * time, no test runs a frame before asking, so shapes must be found as soon as the scene is
 * loaded.
 */
using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Overlap_point_returns_the_latest_collider_containing_the_point()
    {
        BoxCollider ground = null!, zone = null!;
        CircleCollider ball = null!;
        using var host = PhysicsScene.Start(() =>
        {
            ground = PhysicsScene.Ground();
            zone = PhysicsScene.TriggerBox("zone", new Vector2(0f, 2f), new Vector2(2f, 2f));
            ball = PhysicsScene.Ball("ball", new Vector2(0.5f, 2f)).GetComponent<CircleCollider>()!;
            ball.AttachedBody!.IsKinematic = true;
        });
        var world = Runtime.Current.Physics;
        // This point lies in both the zone (x -1 to 1, y 1 to 3) and the ball (radius 0.5 round
        // it); the ball was made last and wins. At x = -0.8 the ball, which starts at x = 0, is
        // out of reach.
        Assert.Same(ball, world.OverlapPoint(new Vector2(0.5f, 2f)));
        Assert.Same(zone, world.OverlapPoint(new Vector2(-0.8f, 2f)));
        Assert.Same(ground, world.OverlapPoint(new Vector2(50f, -0.2f)));
        Assert.Null(world.OverlapPoint(new Vector2(50f, 5f)));
        Assert.Same(zone, Engine.Physics.Physics.OverlapPoint(new Vector2(-0.8f, 2.9f)));
    }

    [Fact]
    public void Overlap_point_finds_shapes_moved_by_code_while_time_stands_still()
    {
        RigidBody wheel = null!;
        SceneObject plank = null!;
        using var host = PhysicsScene.Start(() =>
        {
            plank = new SceneObject("plank");
            plank.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.5f);
            wheel = PhysicsScene.Ball("wheel", new Vector2(10f, 0f));
        });
        Time.Scale = 0f;
        host.Frames(2);
        // No frame runs between these moves and the queries, so the query itself has to take in
        // the new transforms.
        plank.Transform.Position = new Vector2(5f, 5f);
        wheel.Transform.Position = new Vector2(-5f, 3f);
        var world = Runtime.Current.Physics;
        // The plank now spans x 4 to 6 and y 4.75 to 5.25, so this point is just inside a corner.
        // The old places must come back empty as well.
        Assert.Equal("plank", world.OverlapPoint(new Vector2(5.9f, 5.2f))?.Name);
        Assert.Null(world.OverlapPoint(new Vector2(0f, 0f)));
        Assert.Equal("wheel", world.OverlapPoint(new Vector2(-5f, 3.4f))?.Name);
        Assert.Null(world.OverlapPoint(new Vector2(10f, 0f)));
        // Time.Scale is static and would carry over to later tests.
        Time.Scale = 1f;
    }

    [Fact]
    public void Overlap_circle_fills_the_callers_list()
    {
        // The leftover null shows that the query empties the list before filling it: if it stayed,
        // reading its Name below would throw.
        var found = new List<Collider> { null! };
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Ground();
            PhysicsScene.TriggerBox("zone", new Vector2(0f, 3f), Vector2.One);
            var terrain = new SceneObject("terrain").AddComponent<EdgeCollider>();
            terrain.Points = [new(-10f, 1f), new(-5f, 1f), new(0f, 1.5f), new(5f, 1f)];
        });
        var world = Runtime.Current.Physics;
        // The circle spans y 0 to 2, so it touches the ground's top and the terrain but not the
        // zone, which starts at 2.5. The names are sorted because the order of results is not
        // under test.
        Assert.Equal(2, world.OverlapCircleAll(new Vector2(0f, 1f), 1f, found));
        Assert.Equal(["ground", "terrain"], found.Select(c => c.Name).Order());
        // Reaching from y -0.1 to 4.1, the circle now takes in the zone too, and leaving triggers
        // out brings the count back to 2.
        Assert.Equal(3, world.OverlapCircleAll(new Vector2(0f, 2f), 2.1f, found));
        Assert.Equal(2, world.OverlapCircleAll(new Vector2(0f, 2f), 2.1f, found, includeTriggers: false));
        Assert.Equal(0, world.OverlapCircleAll(new Vector2(30f, 10f), 1f, found));
        Assert.Empty(found);
    }

    /// <summary>
    /// The square's corner is at (1, 1). From (1.4, 1.4) it is 0.57 away, beyond the radius of 0.5
    /// although the bounding boxes overlap; from (1.2, 1.2) it is 0.28 away. For the ball the limit
    /// is 1.5 + 0.4 = 1.9, which lies between 1.85 and 2.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1.4f, 0.5f, false)]
    [InlineData(1.2f, 1.2f, 0.5f, true)]
    [InlineData(0f, 1.4f, 0.5f, true)]
    [InlineData(4f, 1.85f, 0.4f, true)]
    [InlineData(4f, 2f, 0.4f, false)]
    public void Overlap_circle_tests_the_shapes_not_their_boxes(float x, float y, float radius, bool touches)
    {
        var found = new List<Collider>();
        using var host = PhysicsScene.Start(() =>
        {
            PhysicsScene.Box("square", Vector2.Zero, new Vector2(2f, 2f)).IsKinematic = true;
            PhysicsScene.Ball("round", new Vector2(4f, 0f), 1.5f).IsKinematic = true;
        });
        Assert.Equal(touches ? 1 : 0, Runtime.Current.Physics.OverlapCircleAll(new Vector2(x, y), radius, found));
    }

    [Fact]
    public void Raycast_finds_the_closest_solid_shape()
    {
        BoxCollider ground = null!;
        using var host = PhysicsScene.Start(() =>
        {
            ground = PhysicsScene.Ground();
            PhysicsScene.TriggerBox("zone", new Vector2(0f, 3f), Vector2.One);
            var crate = PhysicsScene.Box("crate", new Vector2(4f, 1f), Vector2.One);
            crate.SceneObject.Layer = 4;
        });
        var world = Runtime.Current.Physics;
        // The ray passes through the zone on its way down and must ignore it, since triggers are
        // left out unless asked for.
        var hit = world.Raycast(new Vector2(0f, 10f), -Vector2.UnitY);
        Assert.True(hit.Hit);
        Assert.Same(ground, hit.Collider);
        Assert.Equal(new Vector2(0f, 0f), hit.Point, new Vec2Comparer(0.02f));
        Assert.Equal(Vector2.UnitY, hit.Normal, new Vec2Comparer(1e-3f));
        Assert.Equal(10f, hit.Distance, 0.02f);
        Assert.Equal("zone", world.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, includeTriggers: true).Collider!.Name);
        // Five units from y = 10 end at y = 5, above both the zone and the ground.
        Assert.False(world.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 5f).Hit);
        var sideways = world.Raycast(new Vector2(-5f, 1f), Vector2.UnitX, 20f);
        Assert.Equal("crate", sideways.Collider!.Name);
        Assert.NotNull(sideways.Body);
        // The mask clears the bit of layer 4, the crate's layer, and nothing else lies on the line
        // y = 1.
        Assert.False(world.Raycast(new Vector2(-5f, 1f), Vector2.UnitX, 20f, layerMask: ~(1 << 4)).Hit);
    }
}
