namespace BoneDerby.Engine;

/// <summary>The scenes of the game, by number (their order) and by name, each with its builder.</summary>
public sealed class SceneList
{
    readonly List<(string Name, Action Build)> scenes = [];

    public int Count => scenes.Count;

    /// <summary>Adds a scene; its number is its position in the list.</summary>
    public int Add(string name, Action build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the list.", nameof(name));
        scenes.Add((name, build));
        return scenes.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int index) => scenes[index].Name;

    internal Action BuilderOf(int index) => scenes[index].Build;

    /// <summary>A scene number, or a name, as typed on a command line.</summary>
    public int Resolve(string numberOrName)
    {
        if (int.TryParse(numberOrName, out var n) && n >= 0 && n < scenes.Count) return n;
        var i = IndexOf(numberOrName);
        if (i < 0) throw new ArgumentException($"No scene '{numberOrName}'.");
        return i;
    }
}
