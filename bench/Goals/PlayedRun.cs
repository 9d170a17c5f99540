using System.Diagnostics;
using BoneDerby.Engine.Storage;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Vehicle;
using BoneDerby.Host;
using BoneDerby.Scenarios;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// Inner mode, in a window under a virtual screen: a level as a returning player plays it, gas held from the
/// start, blood and slow motion on, every frame timed without the frame limit. The synthetic heaviest moment
/// releases every stickman at once, mostly out of view; this run has the car in a crowd on screen, where
/// every body part and its halo is drawn.
/// </summary>
internal static class PlayedRun
{
    const double Seconds = 30;

    public static void Run(int level)
    {
        WindowHost.Multisampling = false;
        WindowHost.CapFrameRate = false;
        using var sandbox = new GameSandbox();
        BloodActivator.enable = true;
        BoneDerby.Game.Progress.Settings.slowMo = true;
        // A returning player: the first start's TNT tip is behind them.
        PreferencesStore.Current.SetString(HudKeys.TooltipTnt, HudKeys.Showed);
        if (!LaunchOptions.TryParse(["--scene", level.ToString(), "--hold-gas", "--data-dir", sandbox.Folder], out var options, out var error))
            throw new InvalidOperationException(error);
        BoneDerby.Game.Ads.AdService.Current = new BoneDerby.Game.Ads.LocalAdService();
        using var window = new WindowHost(options);
        using var run = new HostRun(SceneRegistry.Build(), level, options);
        window.Begin(run);
        var times = new List<double>(20_000);
        var triangles = new List<double>(20_000);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            long start = Stopwatch.GetTimestamp();
            bool more = window.Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            triangles.Add(window.LastFrameTriangles);
            if (!more) break;
        }
        // The first seconds hold the load and the background recompilation, not the play.
        int from = Math.Min(times.Count / 10, 300);
        var played = times.Skip(from).ToArray();
        var crowd = triangles.Skip(from).ToArray();
        Console.WriteLine(FormattableString.Invariant(
            $"level {level} played without multisampling (gas held {Seconds:F0} s, {played.Length} frames): median {Child.Median(played):F2} playedp99 {Child.Percentile(played, 0.99):F2} worst {played.Max():F2} ms; untextured triangles a frame: median {Child.Median(crowd):F0}, most {crowd.Max():F0} (goal p99 <= 8.3 ms)"));
    }
}
