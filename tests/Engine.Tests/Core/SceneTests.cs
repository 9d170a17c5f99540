/*
 * Checks scene switching and how a frame copes with a failing behaviour. Scenes are builder
 * callbacks numbered in the order they are added, with the test's own scene at index 0. A load is
 * only requested by the call and takes effect in a later frame, so the tests look at the state
 * both before and after running the host.
 */
namespace BoneDerby.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Loading_replaces_objects_but_keeps_survivors()
    {
        using var host = TestScene.Start(
            () =>
            {
                new SceneObject("menu-thing");
                var keep = new SceneObject("keeper");
                SceneObject.DontDestroyOnLoad(keep);
            },
            ("level", () => new SceneObject("level-thing")));
        Scenes.Load("level");
        // The old scene is still whole straight after Load; the swap waits for the next frame.
        Assert.NotNull(SceneObject.Find("menu-thing"));
        host.Frame();
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.Equal("level", Scenes.ActiveName);
        Assert.Null(SceneObject.Find("menu-thing"));
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.NotNull(SceneObject.Find("level-thing"));
    }

    [Fact]
    public void Background_load_is_done_a_frame_later()
    {
        using var host = TestScene.Start(() => { }, ("b", () => new SceneObject("b-thing")));
        var load = Scenes.LoadInBackground(1);
        // The first frame leaves the load pending with scene 0 active; the second completes it,
        // and IsDone and ActiveIndex change together.
        host.Frame();
        Assert.False(load.IsDone);
        Assert.Equal(0, Scenes.ActiveIndex);
        host.Frame();
        Assert.True(load.IsDone);
        Assert.Equal(1, Scenes.ActiveIndex);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        using var host = TestScene.Start(() => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(7));
        Assert.Throws<ArgumentException>(() => Scenes.Load("nope"));
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_frame_goes_on()
    {
        var sink = Log.Sink;
        // Log.Sink is static, so the silent sink is put back in the finally block even when an
        // assertion fails.
        Log.Sink = (_, _) => { };
        try
        {
            Counter c = null!;
            using var host = TestScene.Start(() =>
            {
                new SceneObject("bad").AddComponent<Thrower>();
                // Created after the thrower, so its frame step comes second and would be missed if
                // the exception ended the frame.
                c = new SceneObject("good").AddComponent<Counter>();
            });
            host.Frames(3);
            Assert.Equal(3, c.frames);
            // One error for each of the three frames: the thrower goes on being called after it
            // fails.
            Assert.Equal(3, Log.ErrorCount);
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    sealed class Thrower : Behaviour
    {
        protected override void FrameStep() => throw new InvalidOperationException("boom");
    }

    sealed class Counter : Behaviour
    {
        public int frames;
        protected override void FrameStep() => frames++;
    }
}
