using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Game.Content;

namespace BoneDerby.Scenarios;

/// <summary>A level of the real scene list on a headless host, opened as the level button opens it.</summary>
public static class LevelRun
{
    public static HeadlessHost Start(int scene)
    {
        var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(scene);
        return host;
    }

    /// <summary>Holds the gas key and runs frames until this much game time has passed since the level opened.</summary>
    public static void HoldGasFor(HeadlessHost host, float gameSeconds, float maxRealSeconds = 600f)
    {
        host.Hold(Key.Right);
        if (!host.RunUntil(() => Time.GameTime >= gameSeconds, maxRealSeconds))
            throw new InvalidOperationException($"{gameSeconds} s of game time did not pass within {maxRealSeconds} s of frames.");
    }
}
