using System.Diagnostics;
using BoneDerby.Engine;

namespace BoneDerby.Host;

/// <summary>
/// <c>--headless</c>: no window and no painter, the headless host's fixed 1/60 s frames as fast as they run,
/// exactly as a test drives a scene. View reports and captures still happen; a screenshot is a blank image
/// of the screen size.
/// </summary>
internal static class HeadlessRunner
{
    public static void Run(HostRun run)
    {
        Painter.Current = null;
        var clock = Stopwatch.StartNew();
        bool first = true;
        while (!run.ShouldStop)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            if (run.IsLastFrame) run.CaptureThisFrame();
            run.ApplyScriptedInput();
            run.Host.Frame();
            // The level's warm-up waits for the first frame, as in the window.
            if (first) BoneDerby.Game.Content.ContentWarmUp.StartLevel();
            first = false;
            double spent = clock.Elapsed.TotalMilliseconds - start;
            run.Stats.Add(spent, spent);
        }
    }
}
