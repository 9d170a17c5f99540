using BoneDerby.Engine.Hosting;

namespace BoneDerby.Engine.Tests.Core;

/// <summary>A headless host over a one-scene list whose builder the test supplies.</summary>
internal static class TestScene
{
    public static HeadlessHost Start(Action build, params (string Name, Action Build)[] more)
    {
        var scenes = new SceneList();
        scenes.Add("test", build);
        foreach (var (name, b) in more) scenes.Add(name, b);
        var host = new HeadlessHost(scenes);
        host.Load(0);
        return host;
    }
}
