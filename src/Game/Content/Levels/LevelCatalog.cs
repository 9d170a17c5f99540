/*
 * Looks levels up by their place in a fixed table; a lookup builds nothing until the entry's Build
 * runs.
 */
namespace BoneDerby.Game.Content;

/// <summary>The eleven levels by scene number, with their builders.</summary>
public static class LevelCatalog
{
    /// <summary>
    /// Not derived from the table, so change both together.
    /// </summary>
    public const int LevelCount = 11;

    /// <summary>
    /// Order is the numbering: inserting an entry renumbers those after it.
    /// </summary>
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

    /// <summary>
    /// Numbers start at 1: 7 reads index 6, Loop; 0 or 12 throws IndexOutOfRangeException.
    /// </summary>
    public static LevelEntry Get(int sceneNumber) => Levels[sceneNumber - 1];
}
