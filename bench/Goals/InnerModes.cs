namespace BoneDerby.Bench.Goals;

/// <summary>What this benchmark does when it is started again by itself (<c>--inner MODE</c>) for a figure that needs a fresh process or a window.</summary>
internal static class InnerModes
{
    public static int Run(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "frame": WindowFrameRun.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), multisampling: !args.Contains("no-msaa")); return 0;
            case "startup-floor": WindowFrameRun.StartupFloor(); return 0;
            case "load": HeadlessRuns.LevelLoads(); return 0;
            case "headless": HeadlessRuns.RealTimeFactor(); return 0;
            default: Console.Error.WriteLine("unknown inner mode"); return 2;
        }
    }
}
