/*
 * Measures the parts the user asks for and prints each figure beside its goal or floor. Run picks
 * the parts and levels from the arguments. Frame, start-up, load and headless figures come from
 * child processes, whose printed lines are searched for fixed key phrases, so the wording in the
 * inner modes and the keys here must change together. Physics and allocations run in this process,
 * except for the native reference, which is compiled when needed and run as a program of its own.
 * Figures that could not be had are NaN and pass through the ratios without an exception.
 */
using System.Globalization;
using BoneDerby.Game.Content;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// Each performance goal with its floor measured in the same run: frame time of the heaviest moment of each
/// level against a bare loop drawing as much, start-up against a bare window's first frame, the work of the
/// loading frame, headless level 1 against real time, physics against the native reference, allocations.
/// Pass level numbers (goals 1 2 3) to choose the levels of the frame figure (level 1 by default) and part
/// names to run only those.
/// </summary>
public sealed class GoalsBench : IBenchmark
{
    /// <summary>
    /// Odd, so that the median is the true middle run when all of them give a figure.
    /// </summary>
    const int StartupRuns = 5;

    /// <summary>Names that choose parts (goals startup load); all of them by default.</summary>
    static readonly string[] Parts = ["frame", "startup", "load", "headless", "physics", "alloc"];

    public string Name => "goals";

    /// <summary>
    /// Level numbers and part names may be mixed in any order, and with no part named all parts
    /// run. Without a virtual screen or the repository only the two window parts drop out.
    /// </summary>
    public void Run(string[] args)
    {
        var root = Child.RepositoryRoot();
        bool window = root != null && Child.OnPath("xvfb-run");
        var levels = args.Where(a => int.TryParse(a, out _)).Select(int.Parse).DefaultIfEmpty(1).ToArray();
        var parts = args.Where(a => Parts.Contains(a)).ToHashSet();
        bool Wanted(string part) => parts.Count == 0 || parts.Contains(part);
        if (!window && (Wanted("frame") || Wanted("startup"))) Console.WriteLine("frame and start-up: skipped (need xvfb-run and the repository)");
        if (window && Wanted("frame")) Frame(levels);
        if (window && Wanted("startup")) Startup(root!);
        if (Wanted("load")) LevelLoad();
        // Write and not WriteLine, because the child's text already ends with a line break.
        if (Wanted("headless")) Console.Write(Child.Self(false, "headless"));
        if (Wanted("physics")) Physics(root);
        if (Wanted("alloc"))
        {
            Console.WriteLine("allocations (level 1, every stickman released, blood on):");
            new LevelBench().Run(args);
        }
    }

    /// <summary>
    /// Starts three processes for each level: the measured run with and without multisampling, then
    /// the played run. The inner mode only looks for "no-msaa"; the other word leaves multisampling
    /// on.
    /// </summary>
    static void Frame(int[] levels)
    {
        foreach (int level in levels)
        {
            foreach (var msaa in new[] { "msaa", "no-msaa" })
            {
                var line = Child.Self(true, "frame", level.ToString(CultureInfo.InvariantCulture), msaa).Trim();
                double p99 = Child.Number(line, "p99"), floor = Child.Number(line, "floorp99"), fill = Child.Number(line, "fillp99");
                // The line holds more than one median, so this key includes the words printed
                // before the wanted one. If that wording changes, the ratio becomes NaN.
                double median = Child.Number(line, "median"), fillFloorMedian = Child.Number(line, "and the sprites; median");
                // In slow motion a physics step lands in one frame of nine or so, and its cost all in that frame:
                // the level's slowest frames are mostly those, which the floor, with no game, never has.
                double stepless = Child.Number(line, "steplessp99");
                Console.WriteLine(FormattableString.Invariant(
                    $"frame: {line}; p99/floor p99 {p99 / floor:F2}; by filled pixels p99/floor p99 {p99 / fill:F2}, median/floor median {median / fillFloorMedian:F2}, frames without a physics step p99/floor p99 {stepless / fill:F2} (goal p99 <= 8.3 ms, ratio < 1.5)"));
            }
            Console.WriteLine("frame: " + Child.Self(true, "played", level.ToString(CultureInfo.InvariantCulture)).Trim());
        }
    }

    /// <summary>
    /// Game and floor runs alternate, so a slow spell of the machine tends to fall on both. The
    /// goal is set on the gap of the two medians: 400 ms against 280 ms is a gap of 120 ms and
    /// meets it.
    /// </summary>
    static void Startup(string root)
    {
        var game = new List<double>();
        var floor = new List<double>();
        for (int i = 0; i < StartupRuns; i++)
        {
            // A new folder name for each run, so no run finds files left by an earlier one. The
            // finally block removes the folder even when the run throws, if it was made at all.
            var folder = Path.Combine(Path.GetTempPath(), "bonederby-goals-" + Guid.NewGuid().ToString("N"));
            try
            {
                game.Add(Child.Number(Child.Game(root, "--frames", "3", "--stats", "--data-dir", folder), "first frame shown"));
            }
            finally
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
            floor.Add(Child.Number(Child.Self(true, "startup-floor"), "first frame shown"));
        }
        double g = Child.Median(game), f = Child.Median(floor);
        Console.WriteLine(FormattableString.Invariant(
            $"start-up to the first menu frame: median {g:F0} ms ({string.Join(" ", game.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))}); floor (bare window, one frame) {f:F0} ms; gap {g - f:F0} ms (goal <= 150)"));
    }

    static void LevelLoad()
    {
        var text = Child.Self(false, "load");
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var l in lines) Console.WriteLine(l.Trim());
        // Takes the worst value over all levels and both passes. Lines without the key, such as
        // the warm-up line, give NaN and are dropped first; the NaN default keeps Max from
        // throwing when no line is left.
        double worst = lines.Select(l => Child.Number(l, "loading frame")).Where(v => !double.IsNaN(v)).DefaultIfEmpty(double.NaN).Max();
        double after = lines.Select(l => Child.Number(l, "next 20 frames")).Where(v => !double.IsNaN(v)).DefaultIfEmpty(double.NaN).Max();
        double busy = lines.Select(l => Child.Number(l, "on a processor")).Where(v => !double.IsNaN(v)).DefaultIfEmpty(double.NaN).Max();
        double asking = lines.Select(l => Child.Number(l, "asking for it")).Where(v => !double.IsNaN(v)).DefaultIfEmpty(double.NaN).Max();
        Console.WriteLine(FormattableString.Invariant($"level load (headless, fresh process, menu first): worst loading frame {worst:F1} ms (goal <= 100), worst frame after it {after:F1} ms (goal <= 33); most main-thread processor time in a loading frame {busy:F1} ms (the wall clock less the waits of a busy machine); most time asking for a level {asking:F1} ms (in the frame the player asks in, goal <= 33)"));
    }

    /// <summary>
    /// Times one scene three ways for each ragdoll count: through the engine, with the library
    /// alone, and in the native program. Without the native program the other two are still
    /// measured and printed.
    /// </summary>
    static void Physics(string? root)
    {
        var native = NativeProgram(root);
        if (native == null) Console.WriteLine("physics against native: skipped (needs g++ and the native library's development package)");
        Console.WriteLine("physics, the native reference's scene (dynamic, sleeping allowed), median ms per 0.025 s step (ours and the library alone: the faster of two runs, interleaved, after a warm-up run of each):");
        // The first run in a process pays for compiling the library's and the engine's hot code.
        NativeScene.Measure(10, 4);
        BareLibraryScene.Run(10, 4);
        foreach (int n in new[] { 1, 10, 20, 40 })
        {
            var ours = NativeScene.Measure(n, 4);
            var bare = BareLibraryScene.Run(n, 4);
            var oursAgain = NativeScene.Measure(n, 4);
            var bareAgain = BareLibraryScene.Run(n, 4);
            // The whole result is replaced and not just the time, so the chassis position and the
            // other figures belong to the run whose median is shown.
            if (oursAgain.MedianMs < ours.MedianMs) ours = oursAgain;
            if (bareAgain.MedianMs < bare.MedianMs) bare = bareAgain;
            var line = FormattableString.Invariant($"  N {n,2}: ours at 4 substeps {ours.MedianMs:F3} (chassis x {ours.ChassisX:F0})");
            (double Ms, double X, double Awake) n4 = (double.NaN, double.NaN, double.NaN), n1 = n4;
            // When there is no native program n4 and n1 stay NaN, so the comparison lines further
            // down need no branch and print NaN for those ratios.
            if (native != null)
            {
                n4 = NativeRun(native, n, 4);
                n1 = NativeRun(native, n, 1);
                line += FormattableString.Invariant($"; native at 4 substeps {n4.Ms:F3}, at 1 {n1.Ms:F3}; ours/native at 4 {ours.MedianMs / n4.Ms:F2}, ours at 4/native at 1 {ours.MedianMs / n1.Ms:F2}");
            }
            Console.WriteLine(line);
            // These two variants are run once each, without the faster-of-two choice made above.
            var bare1 = BareLibraryScene.Run(n, 1);
            var chain = BareLibraryScene.Run(n, 4, chain: true);
            Console.WriteLine(FormattableString.Invariant(
                $"  N {n,2}: native / library / ours at 4 substeps {n4.Ms:F3} / {bare.MedianMs:F3} / {ours.MedianMs:F3}; ours/native {ours.MedianMs / n4.Ms:F2}, library/native {bare.MedianMs / n4.Ms:F2}, ours/library {ours.MedianMs / bare.MedianMs:F2}; chassis x {n4.X:F0} / {bare.ChassisX:F0} / {ours.ChassisX:F0}, awake at the end {n4.Awake:F0} / {bare.Awake} / {ours.Awake}"));
            // The library's and the engine's shares are medians of their own, so they need not add
            // up to the median of the whole step.
            Console.WriteLine(FormattableString.Invariant(
                $"  N {n,2}: ours in the library's steps {ours.LibraryMs:F3}, the engine's own {ours.EngineMs:F3} ({100 * ours.EngineMs / ours.MedianMs:F1}%; medians per step); library at 1 {bare1.MedianMs:F3} (library/native at 1 {bare1.MedianMs / n1.Ms:F2}); library with a chain terrain at 4 {chain.MedianMs:F3} (chassis x {chain.ChassisX:F0}, awake {chain.Awake})"));
            // Here the line prints the measured mean of library steps per step, where the runs
            // above have a fixed 4.
            var game = NativeScene.Run(n, PhysicsStepping.LibrarySteps, gameStepping: true);
            line = FormattableString.Invariant($"  N {n,2}: ours as the game steps its levels {game.MedianMs:F3} ({game.MeanSubsteps:F2} library steps per step, chassis x {game.ChassisX:F0})");
            if (native != null)
                line += FormattableString.Invariant($"; native at 1 {n1.Ms:F3}; ours as the game/native at 1 {game.MedianMs / n1.Ms:F2}, ours as the game/native at 4 {game.MedianMs / n4.Ms:F2}");
            Console.WriteLine(line);
        }
    }

    /// <summary>The native reference's median ms per step, chassis x and bodies awake at the end (NaN when it did not run).</summary>
    static (double Ms, double X, double Awake) NativeRun(string program, int n, int substeps)
    {
        var text = Child.Run(program, ["1", n.ToString(CultureInfo.InvariantCulture), "dynamic"], new Dictionary<string, string> { ["SUBSTEPS"] = substeps.ToString(CultureInfo.InvariantCulture) });
        var row = text.Split('\n').FirstOrDefault(l => l.StartsWith("dynamic", StringComparison.Ordinal));
        // A failed run has no row that starts with "dynamic", so it ends here as NaN.
        if (row == null) return (double.NaN, double.NaN, double.NaN);
        var cells = row.Split('|');
        // Takes the first word of a cell, so "0.512 ms" gives 0.512; a cell that does not start
        // with a number throws.
        double Cell(int i) => double.Parse(cells[i].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
        // The last two cells are counted from the end of the row: "dynamic | 0.512 ms | 23 | 140"
        // gives 0.512 ms, x 140 and 23 awake.
        return (Cell(1), Cell(cells.Length - 1), Cell(cells.Length - 2));
    }

    /// <summary>Builds the native reference once (g++ and the library from the system's packages), or null when it cannot.</summary>
    static string? NativeProgram(string? root)
    {
        // The header at this path is taken as the sign that the development package is installed.
        if (root == null || !Child.OnPath("g++") || !File.Exists("/usr/include/box2d/box2d.h")) return null;
        var source = Path.Combine(root, "bench", "native", "native-box2d.cpp");
        var program = Path.Combine(AppContext.BaseDirectory, "native-box2d");
        // The program is kept beside the benchmark and compiled again only when the source is
        // newer.
        if (!File.Exists(program) || File.GetLastWriteTimeUtc(program) < File.GetLastWriteTimeUtc(source))
        {
            // The library follows the source because the linker resolves names in order. Warnings
            // do not show on success, since Run returns the error stream only for a failed exit.
            var output = Child.Run("g++", ["-O2", source, "-lbox2d", "-o", program]);
            if (output.Contains("FAILED", StringComparison.Ordinal)) { Console.WriteLine(output); return null; }
        }
        return program;
    }
}
