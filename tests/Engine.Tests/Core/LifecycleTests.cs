/*
 * Checks when the runtime makes its calls on behaviours, and how activity, destruction and
 * parenting affect scene objects. Most tests build a scene through TestScene.Start, step frames by
 * hand and compare a log that Recorder behaviours write as "label:call". Creation calls wait until
 * the builder has finished, which is why labels, logs and targets can be set after AddComponent.
 */
namespace BoneDerby.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Calls_follow_the_frame_order()
    {
        var log = new List<string>();
        using var host = TestScene.Start(() =>
        {
            var r = new SceneObject("a").AddComponent<Recorder>();
            r.log = log;
            r.label = "a";
        });
        // One physics step per frame, so that the log holds exactly one physics entry.
        Time.PhysicsStep = 1f / 60f;
        host.Frame();
        Assert.Equal(["a:awake", "a:enable", "a:start", "a:physics", "a:frame", "a:late"], log);
    }

    /// <summary>
    /// "early" is made first, yet its Awake finds "late": that works just because Awake is held
    /// back until the builder returns.
    /// </summary>
    [Fact]
    public void Builder_objects_get_creation_calls_after_the_whole_scene_exists()
    {
        string? found = null;
        using var host = TestScene.Start(() =>
        {
            new SceneObject("early").AddComponent<FindOnAwake>().target = "late";
            new SceneObject("late");
        });
        found = SceneObject.Find("early")!.GetComponent<FindOnAwake>()!.result?.Name;
        Assert.Equal("late", found);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines()
    {
        var log = new List<string>();
        SceneObject parent = null!;
        Ticker ticker = null!;
        using var host = TestScene.Start(() =>
        {
            parent = new SceneObject("p");
            var child = new SceneObject("c", parent);
            var r = child.AddComponent<Recorder>();
            r.log = log;
            r.label = "c";
            ticker = child.AddComponent<Ticker>();
        });
        host.Frames(3);
        parent.SetActive(false);
        // Taken after the deactivation, so ticks from the first three frames do not count and any
        // further one shows that the routine survived.
        int ticks = ticker.ticks;
        host.Frames(3);
        Assert.Equal(ticks, ticker.ticks);
        Assert.Contains("c:disable", log);
        Assert.False(ticker.routine!.IsRunning);

        log.Clear();
        parent.SetActive(true);
        // Coming back gives an enable call alone; awake is not repeated.
        Assert.Equal(["c:enable"], log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var log = new List<string>();
        SceneObject target = null!;
        using var host = TestScene.Start(() =>
        {
            target = new SceneObject("t");
            var r = target.AddComponent<Recorder>();
            r.log = log;
            r.label = "t";
            new SceneObject("killer").AddComponent<DestroyOnFrame>().victim = target;
        });
        host.Frame();
        Assert.Contains("t:frame", log);
        // The victim still gets its late call in the frame in which it was destroyed, and the
        // destroy call comes last.
        Assert.Contains("t:late", log);
        Assert.Equal("t:destroy", log[^1]);
        Assert.True(target.IsDestroyed);
        Assert.Null(SceneObject.Find("t"));
        log.Clear();
        // The killer is still active and passes the destroyed object to Destroy again; this must
        // log nothing.
        host.Frame();
        Assert.Empty(log);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_calls_and_starts_when_enabled()
    {
        var log = new List<string>();
        Recorder r = null!;
        using var host = TestScene.Start(() =>
        {
            r = new SceneObject("a").AddComponent<Recorder>();
            r.log = log;
            r.label = "a";
            // Switched off before the creation calls run. Awake comes regardless, while enable and
            // start wait until the behaviour is enabled.
            r.Enabled = false;
        });
        host.Frame();
        Assert.Equal(["a:awake"], log);
        r.Enabled = true;
        host.Frame();
        // Cut to the first three entries because the frame's ordinary calls follow them.
        Assert.Equal(["a:awake", "a:enable", "a:start"], log[..3]);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        using var host = TestScene.Start(() => { });
        var a = new SceneObject("a");
        a.Transform.Position = new(10, 0);
        a.Transform.Rotation = 90;
        a.Transform.LocalScale = new(2, 2);
        var b = new SceneObject("b");
        b.Transform.Position = new(3, 4);
        b.Transform.Rotation = 30;
        // The local pose is recomputed so that the world pose stays: under a parent of scale 2 the
        // local scale must become 0.5 for the world scale to remain 1.
        b.SetParent(a);
        Assert.Equal(3, b.Transform.Position.X, 4);
        Assert.Equal(4, b.Transform.Position.Y, 4);
        Assert.Equal(30, b.Transform.Rotation, 4);
        Assert.Equal(1, b.Transform.LossyScale.X, 4);
        // Shows that the link is real: moving the parent by 10 carries the child from 3 to 13.
        a.Transform.Position = new(20, 0);
        Assert.Equal(13, b.Transform.Position.X, 4);
    }

    [Fact]
    public void Child_pose_composes_rotation_and_non_uniform_scale()
    {
        using var host = TestScene.Start(() => { });
        var a = new SceneObject("a");
        a.Transform.LocalScale = new(2, 1);
        a.Transform.LocalRotation = 90;
        var b = new SceneObject("b", a);
        b.Transform.LocalPosition = new(1, 0);
        // Scaled to (2,0), then rotated a quarter turn counter-clockwise.
        Assert.Equal(0, b.Transform.Position.X, 4);
        Assert.Equal(2, b.Transform.Position.Y, 4);
        Assert.Equal(90, b.Transform.Rotation, 4);
        // An object's own position is the origin of its local space, so the inverse gives (0, 0)
        // and the sum (1, 0).
        Assert.Equal(new(1, 0), b.Transform.InverseTransformPoint(b.Transform.Position) + new System.Numerics.Vector2(1, 0));
    }

    /// <summary>
    /// The inactive object sits between the two active ones, so the result shows both that it is
    /// skipped and that the rest keep their order.
    /// </summary>
    [Fact]
    public void Find_sees_only_active_objects_and_type_search_keeps_creation_order()
    {
        using var host = TestScene.Start(() =>
        {
            new SceneObject("x").AddComponent<Recorder>().label = "1";
            var hidden = new SceneObject("hidden");
            hidden.AddComponent<Recorder>().label = "2";
            hidden.SetActive(false);
            new SceneObject("y").AddComponent<Recorder>().label = "3";
        });
        Assert.Null(SceneObject.Find("hidden"));
        Assert.NotNull(SceneObject.Find("x"));
        Assert.Equal(["1", "3"], SceneObject.FindObjectsOfType<Recorder>().Select(r => r.label));
    }

    /// <summary>
    /// Searches once, in Awake, so the result records which objects existed at that moment.
    /// </summary>
    sealed class FindOnAwake : Behaviour
    {
        public string target = "";
        public SceneObject? result;
        protected override void Awake() => result = SceneObject.Find(target);
    }

    sealed class DestroyOnFrame : Behaviour
    {
        public SceneObject? victim;
        protected override void FrameStep() => SceneObject.Destroy(victim);
    }
}
