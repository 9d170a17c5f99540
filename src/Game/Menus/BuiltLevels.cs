namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Content;

/// <summary>
/// Which level scenes exist yet. The menu keeps a level whose scene is not built locked and marked as coming,
/// instead of loading a scene with nothing in it; the editor button waits the same way for the editor.
/// </summary>
public static class BuiltLevels
{
    static Func<int, bool> isBuilt = LevelCatalog.IsBuilt;

    /// <summary>Whether the editor scene is playable; until then its button does nothing.</summary>
    public static bool EditorBuilt { get; set; }

    public static bool IsBuilt(int sceneNumber) => isBuilt(sceneNumber);

    /// <summary>Replaces the catalogue's answer (tests; a build that ships other levels).</summary>
    public static void Use(Func<int, bool> builtCheck)
    {
        ArgumentNullException.ThrowIfNull(builtCheck);
        isBuilt = builtCheck;
    }

    internal static void Reset()
    {
        isBuilt = LevelCatalog.IsBuilt;
        EditorBuilt = false;
    }
}
