using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Storage;
using BoneDerby.Game.Content;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Bench;

/// <summary>
/// Each built-in vehicle with the gas held: its mass, its speed where level 1's flat start ends, its top speed
/// and time from 0 to 20 m/s on endless flat ground, and a held-gas run of level 1 (finish, time, experience);
/// then the starter's held-gas runs of level 1 over 20 seeds of the stickmen's dice (5 with --quick), and with
/// --all-seeds every vehicle over 10 seeds.
/// </summary>
public sealed class VehicleBench : IBenchmark
{
    /// <summary>Level 1 is flat from the start bank up to here.</summary>
    const float FlatEnd = 30f;

    public string Name => "vehicles";

    public void Run(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bonederby-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        PreferencesStore.Current = new PreferencesStore(folder);
        try
        {
            Console.WriteLine("| # | vehicle | price | mass kg | speed at end of flat start m/s | top speed on flat m/s | 0-20 m/s s | level 1 held gas | run s | experience |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
            for (int k = 0; k < VehicleCatalog.Count; k++)
            {
                var (mass, top, to20) = Flat(k);
                var (flatSpeed, finished, seconds, experience) = LevelOne(k, seed: 1234);
                Console.WriteLine($"| {k} | {VehicleCatalog.TemplateName(k)} | {PriceTables.VehiclePrices[k]} | {mass:F0} | {flatSpeed:F1} | {top:F1} | {(to20 < 0 ? "never" : to20.ToString("F2"))} | {(finished ? "finish" : "no finish")} | {seconds:F1} | {experience} |");
            }
            StarterRuns(args.Contains("--quick") ? 5 : 20);
            if (args.Contains("--all-seeds")) AllSeeds(10);
            if (args.Contains("--all-levels")) AllLevels();
        }
        finally
        {
            PreferencesStore.Current = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The starter's held-gas runs of level 1 with different seeds of the stickmen's dice: how many reach the finish line.</summary>
    static void StarterRuns(int runs)
    {
        int finished = 0;
        var failures = new List<string>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int seed = 1; seed <= runs; seed++)
        {
            var run = LevelOne(0, seed);
            if (run.Finished) finished++;
            else failures.Add($"seed {seed} ({run.Seconds:F1} s)");
        }
        Console.WriteLine($"starter, level 1, gas held: {finished} of {runs} runs reach the finish line{(failures.Count > 0 ? "; not: " + string.Join(", ", failures) : "")} ({watch.Elapsed.TotalSeconds / runs:F2} s real per run)");
    }

    /// <summary>Every vehicle's held-gas runs of level 1 over several seeds: the margin behind the one-seed table test.</summary>
    static void AllSeeds(int runs)
    {
        for (int k = 0; k < VehicleCatalog.Count; k++)
        {
            var failures = new List<int>();
            long experience = 0;
            for (int seed = 1; seed <= runs; seed++)
            {
                var run = LevelOne(k, seed);
                experience += run.Experience;
                if (!run.Finished) failures.Add(seed);
            }
            Console.WriteLine($"{VehicleCatalog.TemplateName(k)}: {runs - failures.Count} of {runs} finish, mean experience {experience / runs}{(failures.Count > 0 ? "; not seeds " + string.Join(", ", failures) : "")}");
        }
    }

    /// <summary>Every vehicle in every level with the gas held once: "F" reached the finish line, "-" the run ended elsewhere.</summary>
    static void AllLevels()
    {
        Console.WriteLine("held gas, seed 1234, F = finish line: level 1 to " + LevelCatalog.LevelCount);
        for (int k = 0; k < VehicleCatalog.Count; k++)
        {
            var row = new System.Text.StringBuilder();
            for (int level = 1; level <= LevelCatalog.LevelCount; level++)
                row.Append(Run(k, level, 1234).Finished ? " F" : " -");
            Console.WriteLine($"{VehicleCatalog.TemplateName(k),-13}{row}");
        }
    }

    static (float Mass, float Top, float To20) Flat(int k)
    {
        CarScript car = null!;
        var scenes = new SceneList();
        scenes.Add("flat", () =>
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<EdgeCollider>().Points = [new(-50, 0), new(6000, 0)];
            car = Vehicles.Place(VehicleCatalog.Design(k), new Vector2(0, 1.4f));
            var gas = new SceneObject("Gas").AddComponent<ClickScript>();
            var brake = new SceneObject("Brake").AddComponent<ClickScript>();
            car.ControlCar = [gas, brake];
            gas.clickedIs = true;
        });
        using var host = new HeadlessHost(scenes);
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(0);
        host.Frames(2);
        var body = car.GetComponent<RigidBody>()!;
        float top = 0, to20 = -1;
        float start = Time.GameTime;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Frame();
            float v = body.Velocity.X;
            top = MathF.Max(top, v);
            if (to20 < 0 && v >= 20f) to20 = Time.GameTime - start;
        }
        return (car.GetTotalMass(), top, to20);
    }

    /// <summary>Level 1 as the player gets it, vehicle k picked in the garage, gas held to the end of the run.</summary>
    public static (float FlatSpeed, bool Finished, float Seconds, int Experience) LevelOne(int k, int seed) => Run(k, 1, seed);

    static (float FlatSpeed, bool Finished, float Seconds, int Experience) Run(int k, int level, int seed)
    {
        BoneDerby.Game.GameState.ResetAll();
        StickmanRandom.Source = new Random(seed);
        Device.Clock = static () => new DateTime(2026, 6, 15, 12, 0, 0);
        using var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(level);
        // Through the garage, as a player who owns the vehicle picks it.
        host.Frames(2);
        var hud = SceneObject.FindObjectOfType<HUD>()!;
        Levels.isOpenAuto[k] = true;
        hud.SelectAuto(k);
        var car = hud.car!.GetComponent<CarScript>()!;
        host.Hold(Key.Right);
        var complete = car.p_LevelComplete!;
        var finish = SceneObject.Find("Finish End")!;
        float flatSpeed = -1;
        float start = Time.GameTime;
        while (!complete.ActiveInHierarchy && Time.GameTime - start < 180f)
        {
            host.Frame();
            if (flatSpeed < 0 && car.Transform.Position.X >= FlatEnd) flatSpeed = car.GetComponent<RigidBody>()!.Velocity.Length();
        }
        host.Release(Key.Right);
        bool finished = complete.ActiveInHierarchy && car.Transform.Position.X > finish.Transform.Position.X - 4f;
        return (flatSpeed, finished, Time.GameTime - start, Levels.currentExperience[level]);
    }
}
