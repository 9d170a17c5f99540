using System.Diagnostics;
using BoneDerby.Engine.Storage;
using BoneDerby.Game.Vehicle;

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
        // A returning player: the first start's TNT tip is behind them.
        using var game = new LevelWindow(level, multisampling: false, () => PreferencesStore.Current.SetString(HudKeys.TooltipTnt, HudKeys.Showed));
        var window = game.Window;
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
            $"level {level} played without multisampling (gas held {Seconds:F0} s, {played.Length} frames): median {Child.Median(played):F2} playedp99 {Child.Percentile(played, 0.99):F2} worst {played.Max():F2} ms; untextured triangles a frame: median {Child.Median(crowd):F0}, most {crowd.Max():F0}; the window's first frames {string.Join(" ", times.Take(3).Select(t => t.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} ms (goal p99 <= 8.3 ms)"));
    }
}
