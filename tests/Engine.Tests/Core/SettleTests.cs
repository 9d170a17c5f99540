/*
 * Checks that a runtime with SettlesNewScenes on does its settling, seen as full garbage
 * collections, once per loaded scene. TwoScenes builds the host with the option on or off, and the
 * Settles counter shows when it happened.
 */
using BoneDerby.Engine.Hosting;

namespace BoneDerby.Engine.Tests.Core;

public class SettleTests
{
    static HeadlessHost TwoScenes(bool settles)
    {
        var scenes = new SceneList();
        scenes.Add("a", () => new SceneObject("a"));
        scenes.Add("b", () => new SceneObject("b"));
        var host = new HeadlessHost(scenes);
        host.Runtime.SettlesNewScenes = settles;
        Time.PhysicsStep = 0.025f;
        host.Load(0);
        return host;
    }

    [Fact]
    public void A_new_scene_is_settled_once_in_its_first_frame_with_a_physics_step()
    {
        using var host = TwoScenes(settles: true);
        int full = GC.CollectionCount(2);
        host.Frame(0.01f);
        Assert.Equal(0, host.Runtime.Settles);
        // Game time reaches 0.01 + 0.02 = 0.03, past the 0.025 step, so this is the first frame
        // with a physics step. The earlier frame had none and left the counter at 0.
        host.Frame(0.02f);
        Assert.Equal(1, host.Runtime.Settles);
        Assert.True(GC.CollectionCount(2) >= full + 2, "two full collections move what the scene made to the oldest generation");
        host.Frames(10);
        Assert.Equal(1, host.Runtime.Settles);

        Scenes.Load("b");
        host.Frames(3);
        Assert.Equal(2, host.Runtime.Settles);
    }

    [Fact]
    public void Without_the_option_nothing_is_collected_after_a_load()
    {
        using var host = TwoScenes(settles: false);
        host.Frames(10);
        Assert.Equal(0, host.Runtime.Settles);
    }
}
