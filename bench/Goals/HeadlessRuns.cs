using System.Diagnostics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Game.Content;
using BoneDerby.Scenarios;

namespace BoneDerby.Bench.Goals;

/// <summary>Inner modes without a window, each in a fresh process so the first figures include what a new player waits for.</summary>
internal static class HeadlessRuns
{
    /// <summary>Menu, then each level as the level button opens it: work of the loading frame and the slowest frame after it.</summary>
    public static void LevelLoads()
    {
        using var sandbox = new GameSandbox();
        // As the executable starts: the warm-up runs while the window opens (here: while the scene list is made).
        ContentWarmUp.Start();
        using var host = new HeadlessHost(GameScenes.Create());
        // As the game's hosts: a new scene's first frame with a physics step ends with a full collection.
        host.Runtime.SettlesNewScenes = true;
        ContentWarmUp.WaitForMenu();
        host.Load(0);
        host.Frames(5);
        long waitStart = Stopwatch.GetTimestamp();
        ContentWarmUp.WaitForAll();
        Console.WriteLine(FormattableString.Invariant($"warm-up still busy after the menu's first frames: {Stopwatch.GetElapsedTime(waitStart).TotalMilliseconds:F1} ms (a player spends longer in the menu)"));
        for (int pass = 1; pass <= 2; pass++)
        for (int level = 1; level <= LevelCatalog.LevelCount; level++)
        {
            Time.Scale = 1;
            Time.PhysicsStep = 0.025f;
            // Asking for the level collects the young garbage: part of the frame the player asks in.
            long asked = Stopwatch.GetTimestamp();
            Scenes.Load(level);
            double asking = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
            int collections = GC.CollectionCount(0);
            int settlesBefore = host.Runtime.Settles;
            double busyFrom = ThreadClock.OnProcessorMs();
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            double loading = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double busy = ThreadClock.OnProcessorMs() - busyFrom;
            int collected = GC.CollectionCount(0) - collections;
            bool settledInIt = host.Runtime.Settles != settlesBefore;
            double after = 0, settling = double.NaN;
            for (int i = 0; i < 20; i++)
            {
                start = Stopwatch.GetTimestamp();
                host.Frame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                after = Math.Max(after, ms);
                if (!settledInIt && host.Runtime.Settles != settlesBefore && double.IsNaN(settling)) settling = ms;
            }
            string settle = settledInIt ? "settled in it" : FormattableString.Invariant($"the frame that settled it {settling:F1} ms");
            Console.WriteLine(FormattableString.Invariant($"load level {level}{(pass == 2 ? " again" : "")}: loading frame {loading:F1} ms, slowest of the next 20 frames {after:F1} ms ({settle}), main thread on a processor {busy:F1} ms of the loading frame, asking for it {asking:F1} ms, collections in it {collected}"));
            Scenes.Load(0);
            host.Frames(5);
        }
    }

    /// <summary>
    /// Level 1 with the gas held for 20 s of game time, three times: game seconds per real second. The first
    /// run includes the JIT; the later ones are steady (the third also after the background recompiles).
    /// </summary>
    public static void RealTimeFactor()
    {
        for (int run = 0; run < 3; run++)
        {
            using var sandbox = new GameSandbox();
            using var host = LevelRun.Start(1);
            var physics = host.Runtime.Physics;
            long steps = physics.StepsTaken, substeps = physics.SubstepsTaken;
            double busyFrom = ThreadClock.OnProcessorMs();
            var clock = Stopwatch.StartNew();
            LevelRun.HoldGasFor(host, 20f);
            double busy = (ThreadClock.OnProcessorMs() - busyFrom) / 1000.0;
            double mean = (double)(physics.SubstepsTaken - substeps) / Math.Max(1, physics.StepsTaken - steps);
            Console.WriteLine(FormattableString.Invariant(
                $"headless level 1 run {run + 1}: factor {Time.GameTime / clock.Elapsed.TotalSeconds:F1} x real time; per second of the main thread on a processor {Time.GameTime / busy:F1}; library steps per physics step {mean:F2}"));
        }
    }
}
