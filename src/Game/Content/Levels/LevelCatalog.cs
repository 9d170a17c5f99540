namespace BoneDerby.Game.Content;

/// <summary>The eleven levels by scene number, with their builders; a level without one is not built yet.</summary>
public static class LevelCatalog
{
    public const int LevelCount = 11;

    static readonly LevelEntry[] Levels =
    [
        new("Straight", Straight.Build),
        new("Level 2", null),
        new("Level 3", null),
        new("Level 4", null),
        new("Level 5", null),
        new("Level 6", null),
        new("Level 7", null),
        new("Level 8", null),
        new("Level 9", null),
        new("Level 10", null),
        new("Level 11", null),
    ];

    public static LevelEntry Get(int sceneNumber) => Levels[sceneNumber - 1];

    /// <summary>Whether scene number <paramref name="sceneNumber"/> is a level that can be played.</summary>
    public static bool IsBuilt(int sceneNumber) => sceneNumber is >= 1 and <= LevelCount && Levels[sceneNumber - 1].IsBuilt;
}
