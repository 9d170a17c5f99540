using System.Diagnostics;
using BoneDerby.Engine;
using BoneDerby.Game.Stickman;
using BoneDerby.Host;
using Raylib_cs;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// Inner mode, in a window under a virtual screen: a level at its heaviest (every stickman released at once,
/// slow motion, blood on, the HUD shown, gas held), then the floor in the same window: a bare loop that draws
/// as many full-window layers and sprites as the level drew, with no game code.
/// </summary>
internal static class WindowFrameRun
{
    const int WarmUpFrames = 90;

    // The runtime recompiles hot code on a background thread in the first seconds; timed before that settles,
    // a level's 99th percentile measured the compiler competing with the renderer's threads, not the frame.
    const double WarmUpSeconds = 2.5;
    const int MeasuredFrames = 600;
    const int CountedFrames = 60;

    public static void Run(int level, bool multisampling)
    {
        using var game = new LevelWindow(level, multisampling);
        var window = game.Window;
        var run = game.Run;
        for (int i = 0; i < 3; i++) window.Frame();
        foreach (var m in SceneObject.FindObjectsOfType<ComponentMenager>()) m.distanceOfDisabled = 100_000;
        foreach (var r in SceneObject.FindObjectsOfType<DetectRagdoll>()) r.distanceOfDisabled = 100_000;
        var car = SceneObject.Find("Car")!;
        foreach (var r in SceneObject.FindObjectsOfType<DetectRagdoll>()) r.HandleEntry(car);
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpFrames || warm.Elapsed.TotalSeconds < WarmUpSeconds; i++) window.Frame();

        var times = new double[MeasuredFrames];
        var stepped = new bool[MeasuredFrames];
        var physics = BoneDerby.Engine.Runtime.Current.Physics;
        var layers = new double[MeasuredFrames];
        var textured = new double[MeasuredFrames];
        var cpuStart = ProcessorTime();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long substeps = physics.SubstepsTaken;
            long start = Stopwatch.GetTimestamp();
            window.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stepped[i] = physics.SubstepsTaken != substeps;
            (int t, int full) = window.LastFrameDraws;
            layers[i] = full;
            textured[i] = t - full;
        }
        double cpu = (ProcessorTime() - cpuStart) / MeasuredFrames;
        int layerCount = (int)Child.Median(layers), spriteCount = (int)Child.Median(textured);
        double filled = FilledSamples(window);

        var floorCpuStart = ProcessorTime();
        var floor = Floor(layerCount, spriteCount);
        double floorCpu = (ProcessorTime() - floorCpuStart) / (MeasuredFrames + WarmUpFrames);
        var byFill = FillFloor(filled, spriteCount);
        Console.WriteLine(FormattableString.Invariant(
            $"level {level}{(multisampling ? "" : " without multisampling")}: median {Child.Median(times):F2} p99 {Child.Percentile(times, 0.99):F2} ms; {BySteps(times, stepped)}; layers {layerCount} sprites {spriteCount}; floor median {Child.Median(floor):F2} floorp99 {Child.Percentile(floor, 0.99):F2}; {run.Stats.Summary().Split('\n')[0]}; processor time per frame, all threads (the renderer's too) {cpu:F2} ms, floor {floorCpu:F2} ms; {byFill}"));
    }

    /// <summary>
    /// Frames that ran a physics step against those that did not. Unlimited and in slow motion, a step comes
    /// every nine frames or so; this tells whether the slowest frames are the stepping ones.
    /// </summary>
    static string BySteps(double[] times, bool[] stepped)
    {
        var with = times.Where((_, i) => stepped[i]).ToArray();
        var without = times.Where((_, i) => !stepped[i]).ToArray();
        return FormattableString.Invariant(
            $"frames with a physics step {100.0 * with.Length / times.Length:F0}%: median {Child.Median(with):F2} p99 {Child.Percentile(with, 0.99):F2}, without: median {Child.Median(without):F2} p99 {Child.Percentile(without, 0.99):F2}");
    }

    /// <summary>Mean samples the level's frames fill (overdraw counted), over frames that are not timed.</summary>
    static double FilledSamples(WindowHost window)
    {
        var counter = FragmentCounter.TryCreate();
        if (counter == null) return double.NaN;
        long total = 0;
        window.BeforePresent = () => total += counter.End();
        for (int i = 0; i < CountedFrames; i++)
        {
            counter.Begin();
            window.Frame();
        }
        window.BeforePresent = null;
        return (double)total / CountedFrames;
    }

    /// <summary>
    /// The floor that fills as many samples as the level: the same sprites, and full-window layers (the last
    /// one cut short) for the rest. The sky, hills and ground are drawn as shapes and cut where they hide each
    /// other, so counting only whole-window pictures undercounts what the renderer fills.
    /// </summary>
    static string FillFloor(double filled, int spriteCount)
    {
        var counter = FragmentCounter.TryCreate();
        if (counter == null || double.IsNaN(filled)) return "floor by filled pixels: n/a (no occlusion query)";
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        using var art = new FloorArt(w, h);
        double perLayer = CountOnce(counter, () => art.DrawLayers(1, w, h));
        double sprites = CountOnce(counter, () => art.DrawSprites(spriteCount, 0, w, h));
        double layers = Math.Max(0, (filled - sprites) / perLayer);
        var times = TimeFloor(art, layers, spriteCount);
        double floorFilled = CountOnce(counter, () => { art.DrawLayers(layers, w, h); art.DrawSprites(spriteCount, 0, w, h); });
        return FormattableString.Invariant(
            $"floor by filled pixels: the level fills {filled / perLayer:F2} windows a frame (the floor {floorFilled / perLayer:F2}), {layers:F2} layers and the sprites; median {Child.Median(times):F2} fillp99 {Child.Percentile(times, 0.99):F2}");
    }

    static double CountOnce(FragmentCounter counter, Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        counter.Begin();
        draw();
        long samples = counter.End();
        Raylib.EndDrawing();
        return samples;
    }

    /// <summary>Processor time of the whole process so far, in ms: the software renderer's threads count too, and a busy machine does not inflate it.</summary>
    static double ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>Frame times of the bare loop: clear, the layers over the whole window, the sprites rotated.</summary>
    static double[] Floor(int layerCount, int spriteCount)
    {
        using var art = new FloorArt(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return TimeFloor(art, layerCount, spriteCount);
    }

    static double[] TimeFloor(FloorArt art, double layers, int spriteCount)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var times = new double[MeasuredFrames];
        for (int f = -WarmUpFrames; f < MeasuredFrames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            art.DrawLayers(layers, w, h);
            art.DrawSprites(spriteCount, f, w, h);
            Raylib.EndDrawing();
            if (f >= 0) times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>The start-up floor: the game's window opened with the same flags and one frame drawn.</summary>
    public static void StartupFloor()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (WindowHost.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "floor");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(FormattableString.Invariant($"first frame shown {ms:F0} ms after the process started"));
    }
}
