using System.Diagnostics;
using BoneDerby.Engine;

namespace BoneDerby.Host;

/// <summary>
/// <c>--headless</c>: no window and no painter, fixed 1/60 s frames as fast as they run. View reports and
/// captures still happen; a screenshot is a blank image of the screen size.
/// </summary>
internal static class HeadlessRunner
{
    const float FrameTime = 1f / 60f;

    public static void Run(HostRun run)
    {
        Painter.Current = null;
        var clock = Stopwatch.StartNew();
        while (!run.ShouldStop)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            if (run.IsLastFrame) run.CaptureThisFrame();
            run.ApplyScriptedInput();
            run.Runtime.Frame(FrameTime);
            double spent = clock.Elapsed.TotalMilliseconds - start;
            run.Stats.Add(spent, spent);
        }
    }
}
