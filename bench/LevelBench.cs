using System.Diagnostics;
using BoneDerby.Engine;
using BoneDerby.Game.Stickman;
using BoneDerby.Scenarios;

namespace BoneDerby.Bench;

/// <summary>
/// Level 1 headless with every stickman released at once and blood on: median milliseconds per frame and
/// per physics step, and bytes allocated per frame by our code (the physics library's share reported apart).
/// </summary>
public sealed class LevelBench : IBenchmark
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 900;

    public string Name => "level1";

    public void Run(string[] args)
    {
        // Same dice and a date outside the holidays, so every run plays the same crowd.
        using var sandbox = new GameSandbox();
        // Blood is off for a new player; the worst case lends splashes on every hard hit.
        BloodActivator.enable = true;
        Measure();
    }

    /// <summary>Measures level <paramref name="scene"/> (run inside a sandbox with blood on).</summary>
    internal static void Measure(int scene = 1)
    {
        using var host = LevelRun.Start(scene);
        // Far stickmen normally switch off; keep every one simulated for the worst case.
        foreach (var m in SceneObject.FindObjectsOfType<ComponentMenager>()) m.distanceOfDisabled = 100_000;
        foreach (var r in SceneObject.FindObjectsOfType<DetectRagdoll>()) r.distanceOfDisabled = 100_000;
        host.Frames(3);
        var car = SceneObject.Find("Car")!;
        var ragdolls = SceneObject.FindObjectsOfType<DetectRagdoll>();
        foreach (var r in ragdolls) r.HandleEntry(car);
        host.Hold(Key.Right);
        host.Frames(WarmUpFrames);
        // Keep the whole crowd simulated at full speed: the worst case, not the slow motion.
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;

        var withStep = new List<double>();
        var withoutStep = new List<double>();
        var all = new double[MeasuredFrames];
        long ours = 0;
        int mostLent = 0;
        long libraryBefore = host.Runtime.Physics.LibraryAllocatedBytes;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long steps = Time.PhysicsStepCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            ours += GC.GetAllocatedBytesForCurrentThread() - before;
            all[i] = ms;
            (Time.PhysicsStepCount - steps == 1 ? withStep : withoutStep).Add(ms);
            mostLent = Math.Max(mostLent, LentSplashes());
        }
        long library = host.Runtime.Physics.LibraryAllocatedBytes - libraryBefore;
        double frameMedian = Median(all);
        double stepMedian = Median(withStep) - (withoutStep.Count > 0 ? Median(withoutStep) : 0);
        Console.WriteLine($"level {scene}: stickmen released: {ragdolls.Length}, bodies: {host.Runtime.Physics.BodyCount}, blood splashes in the pool: {Blood.bloods.Length}, most lent at once: {mostLent}");
        Console.WriteLine($"median ms/frame: {frameMedian:F3}   median ms/physics step: {stepMedian:F3}   p95 ms/frame: {Percentile(all, 0.95):F3}");
        Console.WriteLine($"bytes/frame: all {ours / (double)MeasuredFrames:F1}, physics library {library / (double)MeasuredFrames:F1}, ours {(ours - library) / (double)MeasuredFrames:F1}");
    }

    static int LentSplashes()
    {
        int lent = 0;
        foreach (var splash in Blood.bloods) if (splash.ActiveSelf) lent++;
        return lent;
    }

    static double Median(IEnumerable<double> values) => Percentile(values.ToArray(), 0.5);

    static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
