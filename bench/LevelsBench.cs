using BoneDerby.Game.Content;
using BoneDerby.Game.Stickman;
using BoneDerby.Scenarios;

namespace BoneDerby.Bench;

/// <summary>
/// Every level at its heaviest moment (all its stickmen released at once, blood on), one after another:
/// the figures of <see cref="LevelBench"/> per level. "level N" measures one.
/// </summary>
public sealed class LevelsBench : IBenchmark
{
    public string Name => "levels";

    public void Run(string[] args)
    {
        for (int scene = 1; scene <= LevelCatalog.LevelCount; scene++) MeasureOne(scene);
    }

    internal static void MeasureOne(int scene)
    {
        using var sandbox = new GameSandbox();
        BloodActivator.enable = true;
        LevelBench.Measure(scene);
    }
}

/// <summary>One level at its heaviest moment: "level 7".</summary>
public sealed class OneLevelBench : IBenchmark
{
    public string Name => "level";

    public void Run(string[] args)
    {
        int scene = args.Select(a => int.TryParse(a, out int n) ? n : 0).FirstOrDefault(n => n is >= 1 and <= LevelCatalog.LevelCount);
        if (scene == 0)
        {
            Console.WriteLine($"level: give a level number from 1 to {LevelCatalog.LevelCount}, as in: level 7");
            return;
        }
        LevelsBench.MeasureOne(scene);
    }
}
