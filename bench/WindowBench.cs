/*
 * Measures sprite drawing twice, with the same sprite and frame counts. The first part steps a
 * HeadlessHost with a NullPainter installed as Painter.Current, so the cost of real drawing is
 * left out. The second starts the showcase as a child process under xvfb-run and picks the timing
 * line from its output. That part is skipped when the repository root or xvfb-run cannot be found.
 */
using System.Diagnostics;
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;

namespace BoneDerby.Bench;

/// <summary>
/// The showcase with 2,000 extra sprites in the real window under Xvfb (frame-time median and 95th
/// percentile as the executable measures them), and the world-draw pass alone in process: time and
/// bytes allocated per frame with a painter that draws nothing.
/// </summary>
public sealed class WindowBench : IBenchmark
{
    /// <summary>
    /// Used for the in-process scene and also passed to the showcase through an environment
    /// variable, which keeps the two results comparable.
    /// </summary>
    const int Sprites = 2000;
    const int Frames = 900;

    public string Name => "window";

    public void Run(string[] args)
    {
        DrawPassInProcess();
        ShowcaseInWindow();
    }

    static void DrawPassInProcess()
    {
        var scenes = new SceneList();
        scenes.Add("sprites", () =>
        {
            new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 6;
            var sprite = new Sprite(SpriteFactory.Circle(48, new SpriteStyle(Color.White, Color.Black)), 160);
            for (int i = 0; i < Sprites; i++)
            {
                var o = new SceneObject("s");
                // Lays the sprites out in 50 columns and 40 rows, using integer division for the
                // row: x runs from -10 to 9.6 and y from -6 to 5.7.
                o.Transform.LocalPosition = new Vector2(i % 50 * 0.4f - 10, i / 50 * 0.3f - 6);
                o.Transform.LocalRotation = i;
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                // Cycles through orders 0 to 6, so creation order is not drawing order and the
                // renderers have to be sorted.
                r.SortingOrder = i % 7;
            }
        });
        using var host = new HeadlessHost(scenes);
        host.Load(0);
        var painter = new NullPainter();
        // Painter.Current is static, so the finally block clears it to keep this painter from
        // leaking into whatever runs next.
        Painter.Current = painter;
        try
        {
            // Long enough for the runtime to finish recompiling the hot paths, so what remains is per frame.
            host.Frames(600);
            var times = new double[Frames];
            var clock = new Stopwatch();
            // Read after the times array and the stopwatch exist, and read again before sorting
            // and printing, so the benchmark's own allocations there are not counted as the
            // frames'.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++)
            {
                clock.Restart();
                host.Frame();
                times[i] = clock.Elapsed.TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            // The sorted times are read at index 450 for the median and 855 for p95. The painter
            // has been counting since the 600 warm-up frames, so its calls are divided by 1500;
            // that integer division drops any fraction.
            Console.WriteLine(FormattableString.Invariant(
                $"world draw, {Sprites} sprites, painter that draws nothing: median {times[Frames / 2]:F3} ms, p95 {times[Frames * 95 / 100]:F3} ms a frame, {bytes / (double)Frames:F1} bytes allocated a frame ({painter.Calls / (Frames + 600)} draw calls a frame)"));
        }
        finally
        {
            Painter.Current = null;
        }
    }

    static void ShowcaseInWindow()
    {
        var root = FindRepositoryRoot();
        if (root == null || !OnPath("xvfb-run"))
        {
            Console.WriteLine("showcase in a window: skipped (needs xvfb-run and the repository)");
            return;
        }
        var start = new ProcessStartInfo("xvfb-run")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = root,
        };
        // Each entry is passed as one argument, which keeps the "-screen 0 1280x720x24" text whole
        // for xvfb-run's -s option. What follows the "--" goes to the showcase, not to dotnet.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", "run", "--project", "src/BoneDerby", "-c", "Release", "--",
                     "--scene", "Showcase", "--frames", Frames.ToString(), "--stats", "--data-dir", Path.Combine(Path.GetTempPath(), "bonederby-bench") })
            start.ArgumentList.Add(a);
        start.Environment["BONEDERBY_SHOWCASE_SPRITES"] = Sprites.ToString();
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs. Waiting for exit first could hang,
        // because a child that fills a pipe blocks until someone reads it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // A missing timing line counts as failure, whatever the exit code, and the error output is
        // then printed.
        var line = output.Result.Split('\n').FirstOrDefault(l => l.StartsWith("frame time"));
        Console.WriteLine(line != null
            ? $"showcase + {Sprites} sprites, 1280x720 under Xvfb (software GL): {line.Trim()}"
            : $"showcase in a window failed (exit {process.ExitCode}): {errors.Result.Trim()}");
    }

    static string? FindRepositoryRoot()
    {
        // Climbs from the folder of the running binaries until a folder holds the solution file;
        // null means the top was reached without finding one.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BoneDerby.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>
    /// Only checks that a file of that exact name exists in a PATH folder, not that it can be
    /// executed. An unset PATH counts as empty.
    /// </summary>
    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));

    sealed class NullPainter : IPainter
    {
        public long Calls;
        public void DrawTexture(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint) => Calls++;
        public void FillRect(Rect rect, Color color) => Calls++;
        public void FillRoundedRect(Rect rect, float radius, Color color) => Calls++;
        public void OutlineRect(Rect rect, float thickness, Color color) => Calls++;
        public void OutlineRoundedRect(Rect rect, float radius, float thickness, Color color) => Calls++;
        public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC) => Calls++;
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Calls++;
        public void DrawText(string text, Vector2 topLeft, float size, Color color, bool bold = false) => Calls++;
        /// <summary>
        /// Returns an estimated size and is not counted as a draw call, since callers need a usable
        /// measurement to lay out text.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold = false) => TextMetrics.Estimate(text, size, bold);
        public void BeginClip(Rect rect) => Calls++;
        public void EndClip() => Calls++;
    }
}
