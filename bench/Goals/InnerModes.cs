namespace BoneDerby.Bench.Goals;

/// <summary>What this benchmark does when it is started again by itself (<c>--inner MODE</c>) for a figure that needs a fresh process or a window.</summary>
internal static class InnerModes
{
    public static int Run(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "frame": WindowFrameRun.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), multisampling: !args.Contains("no-msaa")); return 0;
            case "played": PlayedRun.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture)); return 0;
            case "startup-floor": WindowFrameRun.StartupFloor(); return 0;
            case "load": HeadlessRuns.LevelLoads(); return 0;
            case "headless": HeadlessRuns.RealTimeFactor(); return 0;
            case "reference-scene": ReferenceRuns(args); return 0;
            default: Console.Error.WriteLine("unknown inner mode"); return 2;
        }
    }

    /// <summary>
    /// <c>reference-scene ours|library N RUNS</c>: the reference scene at 4 substeps, built with the engine or the
    /// library alone, run after run in one process (for a profiler; the goals command interleaves nothing here).
    /// </summary>
    static void ReferenceRuns(string[] args)
    {
        bool ours = args[1] == "ours";
        int n = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        int runs = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        for (int r = 0; r < runs; r++)
        {
            var (ms, x) = ours ? Ours(n) : Library(n);
            Console.WriteLine(FormattableString.Invariant($"{args[1]} N {n} run {r}: {ms:F3} ms per step, chassis x {x:F4}"));
        }
    }

    static (double Ms, float X) Ours(int n)
    {
        var run = NativeScene.Measure(n, 4);
        return (run.MedianMs, run.ChassisX);
    }

    static (double Ms, float X) Library(int n)
    {
        var run = BareLibraryScene.Run(n, 4);
        return (run.MedianMs, run.ChassisX);
    }
}
