using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Game.Content;
using BoneDerby.Game.Tests.Progress;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Progress;

public class LevelOneTests
{
    static HeadlessHost StartLevel(int scene)
    {
        GameScenes.ResetForTests();
        var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(scene);
        return host;
    }

    [Fact]
    public void Holding_gas_through_level_one_completes_the_run_and_pays_coins()
    {
        using var sandbox = new ProgressSandbox();
        using var host = StartLevel(1);
        host.Hold(Key.Right);
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;
        bool done = host.RunUntil(() => complete.ActiveInHierarchy, maxRealSeconds: 150);
        var car = SceneObject.Find("Car")!.GetComponent<CarScript>()!;
        Assert.True(done, $"run did not complete; car at {car.Transform.Position}");
        Assert.True(Levels.recordExperience[1] > 0, "no experience earned");
        Assert.True(Game.currentCoins > 0, "no coins earned");
        Assert.Contains("gmdata", sandbox.ReadFromDisk().GetString("gmdata").Length > 0 ? "gmdata" : "");
        Assert.Equal(0, Log.ErrorCount);
    }
}
