/*
 * Times the same kind of scene in two ways: through HeadlessHost, which steps the whole engine,
 * and through a PhysicsBareWorld stepped directly. Run makes an unreported pass first, then prints
 * the engine rows, the query rows and the bare rows. Each measurement builds its scene, runs
 * warm-up steps, and then reads the clock and the current thread's allocation counter around the
 * work. Time.PhysicsStep is static, so both methods that use a host set it before loading their
 * scene.
 */
using System.Diagnostics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Scenarios;

namespace BoneDerby.Bench;

/// <summary>
/// Physics steps of the vehicle-and-ragdolls scene with 1, 10, 20 and 40 released ragdolls: median and
/// 95th-percentile milliseconds per step and bytes allocated per step in steady state (one frame is one
/// step, so the frame's own bookkeeping is included), then the library's bare world step for comparison.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    /// <summary>
    /// Used both as the host's frame length and as the physics step; the two must stay equal for
    /// one frame to be one step.
    /// </summary>
    const float Step = 0.02f;
    /// <summary>
    /// 150 steps of 0.02 s are 3 s of simulated time, and the 600 measured steps are another 12 s.
    /// </summary>
    const int WarmUpSteps = 150;
    const int MeasuredSteps = 600;

    public string Name => "physics";

    public void Run(string[] args)
    {
        // A first run lets the JIT settle before anything is measured.
        Engine(10, report: false);
        Console.WriteLine("engine: ragdolls  bodies  median ms/step  p95 ms/step  bytes/step: all  in library  ours + frame  joints broken");
        foreach (int n in new[] { 1, 10, 20, 40 }) Engine(n);
        Queries();
        Console.WriteLine("library alone: ragdolls  median ms/step  bytes/step");
        foreach (int n in new[] { 1, 10, 20, 40 }) Bare(n);
    }

    static void Engine(int ragdolls, bool report = true)
    {
        VehicleRagdollScene.Ragdoll[] dolls = [];
        var scenes = new SceneList();
        // The builder fills dolls only when the host loads the scene, so the release loop has to
        // come after Load.
        scenes.Add("physics", () => dolls = VehicleRagdollScene.Build(ragdolls, breakForce: 400f).Ragdolls);
        using var host = new HeadlessHost(scenes, Step);
        Time.PhysicsStep = Step;
        host.Load(0);
        foreach (var doll in dolls) doll.Release();
        host.Frames(WarmUpSteps);

        var times = new double[MeasuredSteps];
        long bytes = 0;
        long libraryBefore = host.Runtime.Physics.LibraryAllocatedBytes;
        for (int i = 0; i < MeasuredSteps; i++)
        {
            // The allocation counter is read outside the timestamp pair, which keeps its cost out
            // of the time. It covers this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (!report) return;
        long library = host.Runtime.Physics.LibraryAllocatedBytes - libraryBefore;
        int broken = dolls.Sum(d => d.BrokenJoints);
        double perStep = bytes / (double)MeasuredSteps, libraryPerStep = library / (double)MeasuredSteps;
        Console.WriteLine($"        {ragdolls,8}  {host.Runtime.Physics.BodyCount,6}  {Percentile(times, 0.5),14:F3}  {Percentile(times, 0.95),11:F3}  {perStep,15:F1}  {libraryPerStep,10:F1}  {perStep - libraryPerStep,12:F1}  {broken,13}");
    }

    /// <summary>Point, circle and ray queries over the 40-ragdoll scene: time and bytes per query.</summary>
    static void Queries()
    {
        const int Count = 2000;
        var scenes = new SceneList();
        scenes.Add("physics", () =>
        {
            foreach (var doll in VehicleRagdollScene.Build(40, breakForce: 400f).Ragdolls) doll.Release();
        });
        using var host = new HeadlessHost(scenes, Step);
        Time.PhysicsStep = Step;
        host.Load(0);
        host.Frames(WarmUpSteps);
        var world = host.Runtime.Physics;
        var found = new List<Engine.Physics.Collider>(64);
        // x runs from 25 to 324 in 1 m steps and then starts again, so the queries are spread
        // along the terrain instead of repeating one spot.
        Measure("OverlapPoint", i => world.OverlapPoint(new(25f + i % 300, 0.5f)));
        Measure("OverlapCircleAll r=1", i => world.OverlapCircleAll(new(25f + i % 300, 0.5f), 1f, found));
        Measure("Raycast down 10 m", i => world.Raycast(new(25f + i % 300, 5f), new(0f, -1f), 10f));

        void Measure(string what, Action<int> query)
        {
            for (int i = 0; i < 100; i++) query(i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Count; i++) query(i);
            double us = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / Count;
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Count;
            Console.WriteLine($"query: {what,-22} {us,8:F2} us  {bytes,6:F1} bytes");
        }
    }

    static void Bare(int ragdolls)
    {
        var world = PhysicsBareWorld.Build(ragdolls);
        // Each 0.02 s step is split into four of 0.005 s, here and in the measured loop, so a
        // reported time covers four world steps and the same simulated time as one engine step.
        for (int i = 0; i < WarmUpSteps * 4; i++) world.Step(Step / 4);
        var times = new double[MeasuredSteps];
        long bytes = 0;
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int s = 0; s < 4; s++) world.Step(Step / 4);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine($"               {ragdolls,8}  {Percentile(times, 0.5),14:F3}  {bytes / (double)MeasuredSteps,10:F1}");
    }

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // With 600 samples, 0.5 picks index 300 and 0.95 picks index 570. The clamp keeps p = 1 on
        // the last element; an empty array would throw.
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
