namespace BoneDerby.Game.Content;

/// <summary>The eleven levels by scene number, with their builders; a level without one is not built yet.</summary>
public static class LevelCatalog
{
    public const int LevelCount = 11;

    static readonly LevelEntry[] Levels =
    [
        new("Straight", Straight.Build),
        new("Hi Stickman", HiStickman.Build),
        new("Down & Up", DownUp.Build),
        new("Sendy Wave", SendyWave.Build),
        new("Secret Way", SecretWay.Build),
        new("Marionette", Marionette.Build),
        new("Loop", Loop.Build),
        new("Chewed", Chewed.Build),
        new("Arc of Dead", ArcOfDead.Build),
        new("Three Paths", ThreePaths.Build),
        new("Hard Road", HardRoad.Build),
    ];

    public static LevelEntry Get(int sceneNumber) => Levels[sceneNumber - 1];

    /// <summary>Whether scene number <paramref name="sceneNumber"/> is a level that can be played.</summary>
    public static bool IsBuilt(int sceneNumber) => sceneNumber is >= 1 and <= LevelCount && Levels[sceneNumber - 1].IsBuilt;
}
