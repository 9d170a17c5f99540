namespace BoneDerby.Game.Menus;

/// <summary>
/// Which level scenes exist yet. The menu keeps a level whose scene is not built locked and marked as coming,
/// instead of loading a scene with nothing in it. The content side hands in its answer (<see cref="Use"/>) when it
/// builds the scene list; until then every level counts as built.
/// </summary>
public static class BuiltLevels
{
    static readonly Func<int, bool> Every = static _ => true;
    static Func<int, bool> isBuilt = Every;

    public static bool IsBuilt(int sceneNumber) => isBuilt(sceneNumber);

    /// <summary>Sets the answer: the content's level catalogue, or a test's own list.</summary>
    public static void Use(Func<int, bool> builtCheck)
    {
        ArgumentNullException.ThrowIfNull(builtCheck);
        isBuilt = builtCheck;
    }

    internal static void Reset()
    {
        isBuilt = Every;
    }
}
