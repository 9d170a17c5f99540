using System.Diagnostics;
using BoneDerby.Engine;
using BoneDerby.Game.Stickman;
using BoneDerby.Host;
using Raylib_cs;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// Inner mode, in a window under a virtual screen: a level at its heaviest (every stickman released at once,
/// slow motion, blood on, the HUD shown, gas held), and two floors in the same window: bare loops that draw
/// as many full-window layers and sprites as the level drew, or fill as many pixels, with no game code. The
/// three take turns in short blocks, so a machine that slows down or stalls for a moment weighs on all three
/// alike: timed one after the other, a drift of the machine within a run came out as a ratio.
/// </summary>
internal static class WindowFrameRun
{
    const int WarmUpFrames = 90;

    // The runtime recompiles hot code on a background thread in the first seconds; timed before that settles,
    // a level's 99th percentile measured the compiler competing with the renderer's threads, not the frame.
    const double WarmUpSeconds = 2.5;
    const int Rounds = 10;
    const int BlockFrames = 60;
    // After a switch the first frames are not timed: the renderer's threads and caches move to the other work.
    const int SwitchFrames = 3;
    const int CountedFrames = 60;

    // Turns the floors' sprites from block to block as in one run.
    static int floorFrame;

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

        var (filled, layerCount, spriteCount) = CountDraws(window);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        using var art = new FloorArt(w, h);
        var counter = FragmentCounter.TryCreate();
        double perLayer = double.NaN, fillLayers = double.NaN, floorFilled = double.NaN;
        if (counter != null && !double.IsNaN(filled))
        {
            perLayer = CountOnce(counter, () => art.DrawLayers(1, w, h));
            double sprites = CountOnce(counter, () => art.DrawSprites(spriteCount, 0, w, h));
            fillLayers = Math.Max(0, (filled - sprites) / perLayer);
            floorFilled = CountOnce(counter, () => { art.DrawLayers(fillLayers, w, h); art.DrawSprites(spriteCount, 0, w, h); });
        }
        // The floors' own warm-up, once.
        FloorBlock(art, layerCount, spriteCount, WarmUpFrames, null);
        if (!double.IsNaN(fillLayers)) FloorBlock(art, fillLayers, spriteCount, WarmUpFrames, null);

        int measured = Rounds * BlockFrames;
        var times = new double[measured];
        var stepped = new bool[measured];
        var library = new double[measured];
        var floor = new double[measured];
        var fill = double.IsNaN(fillLayers) ? [] : new double[measured];
        var physics = BoneDerby.Engine.Runtime.Current.Physics;
        double cpu = 0, floorCpu = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < SwitchFrames; i++) window.Frame();
            double cpuStart = ProcessorTime();
            for (int i = 0; i < BlockFrames; i++)
            {
                int k = round * BlockFrames + i;
                long substeps = physics.SubstepsTaken, ticks = physics.LibraryTicks;
                long start = Stopwatch.GetTimestamp();
                window.Frame();
                times[k] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                stepped[k] = physics.SubstepsTaken != substeps;
                library[k] = (physics.LibraryTicks - ticks) * 1000.0 / Stopwatch.Frequency;
            }
            cpu += ProcessorTime() - cpuStart;
            FloorBlock(art, layerCount, spriteCount, SwitchFrames, null);
            cpuStart = ProcessorTime();
            FloorBlock(art, layerCount, spriteCount, BlockFrames, new ArraySegment<double>(floor, round * BlockFrames, BlockFrames));
            floorCpu += ProcessorTime() - cpuStart;
            if (fill.Length == 0) continue;
            FloorBlock(art, fillLayers, spriteCount, SwitchFrames, null);
            FloorBlock(art, fillLayers, spriteCount, BlockFrames, new ArraySegment<double>(fill, round * BlockFrames, BlockFrames));
        }
        string byFill = fill.Length == 0
            ? "floor by filled pixels: n/a (no occlusion query)"
            : FormattableString.Invariant(
                $"floor by filled pixels: the level fills {filled / perLayer:F2} windows a frame (the floor {floorFilled / perLayer:F2}), {fillLayers:F2} layers and the sprites; median {Child.Median(fill):F2} fillp99 {Child.Percentile(fill, 0.99):F2}");
        Console.WriteLine(FormattableString.Invariant(
            $"level {level}{(multisampling ? "" : " without multisampling")}: median {Child.Median(times):F2} p99 {Child.Percentile(times, 0.99):F2} ms; {BySteps(times, stepped, library)}; layers {layerCount} sprites {spriteCount}; floor median {Child.Median(floor):F2} floorp99 {Child.Percentile(floor, 0.99):F2}; {run.Stats.WorkSummary()}; processor time per frame, all threads (the renderer's too) {cpu / measured:F2} ms, floor {floorCpu / measured:F2} ms; {byFill}; level and floors in turns of {BlockFrames} frames, {Rounds} rounds"));
    }

    /// <summary>
    /// Frames that ran a physics step against those that did not. Unlimited and in slow motion, a step comes
    /// every nine frames or so; this tells whether the slowest frames are the stepping ones.
    /// </summary>
    static string BySteps(double[] times, bool[] stepped, double[] library)
    {
        var with = times.Where((_, i) => stepped[i]).ToArray();
        var without = times.Where((_, i) => !stepped[i]).ToArray();
        var steps = library.Where((_, i) => stepped[i]).ToArray();
        return FormattableString.Invariant(
            $"frames with a physics step {100.0 * with.Length / times.Length:F0}%: median {Child.Median(with):F2} p99 {Child.Percentile(with, 0.99):F2} (the library's steps in them: median {Child.Median(steps):F2} most {steps.DefaultIfEmpty(double.NaN).Max():F2}), without: median {Child.Median(without):F2} steplessp99 {Child.Percentile(without, 0.99):F2}");
    }

    /// <summary>
    /// Over frames that are not timed: mean samples the level's frames fill (overdraw counted; NaN without an
    /// occlusion query), and the median full-window draws and other textured draws a frame.
    /// </summary>
    static (double Filled, int Layers, int Sprites) CountDraws(WindowHost window)
    {
        var counter = FragmentCounter.TryCreate();
        var layers = new double[CountedFrames];
        var textured = new double[CountedFrames];
        long total = 0;
        if (counter != null) window.BeforePresent = () => total += counter.End();
        for (int i = 0; i < CountedFrames; i++)
        {
            counter?.Begin();
            window.Frame();
            (int t, int full) = window.LastFrameDraws;
            layers[i] = full;
            textured[i] = t - full;
        }
        window.BeforePresent = null;
        double filled = counter == null ? double.NaN : (double)total / CountedFrames;
        return (filled, (int)Child.Median(layers), (int)Child.Median(textured));
    }

    static double CountOnce(FragmentCounter counter, Action draw)
    {
        Raylib.BeginDrawing();
        ColorOnlyClear.Clear(Raylib_cs.Color.Black);
        counter.Begin();
        draw();
        long samples = counter.End();
        Raylib.EndDrawing();
        return samples;
    }

    /// <summary>
    /// Frames of a bare loop: clear, the layers over the whole window (the last one cut short for a fraction),
    /// the sprites rotated; their times go to <paramref name="times"/> when given. The clear is of the colour
    /// alone, as the game's: the library's own clear also clears depth, which costs the software renderer a
    /// pass over every pixel, and a floor that paid it would flatter the level by that much.
    /// </summary>
    static void FloorBlock(FloorArt art, double layers, int spriteCount, int frames, ArraySegment<double>? times)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            ColorOnlyClear.Clear(Raylib_cs.Color.Black);
            art.DrawLayers(layers, w, h);
            art.DrawSprites(spriteCount, floorFrame++, w, h);
            Raylib.EndDrawing();
            if (times is { } t) t[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>Processor time of the whole process so far, in ms: the software renderer's threads count too, and a busy machine does not inflate it.</summary>
    static double ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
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
