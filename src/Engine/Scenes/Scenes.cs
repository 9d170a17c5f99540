namespace BoneDerby.Engine;

/// <summary>Loading scenes by number or name, as game code calls it.</summary>
public static class Scenes
{
    /// <summary>Loads a scene at the start of the next frame.</summary>
    public static void Load(int index) => Runtime.Current.RequestLoad(index, background: false);

    public static void Load(string name) => Load(IndexOf(name));

    /// <summary>Loads a scene in the background: it is built one frame later than <see cref="Load(int)"/>.</summary>
    public static SceneLoad LoadInBackground(int index) => Runtime.Current.RequestLoad(index, background: true);

    public static SceneLoad LoadInBackground(string name) => LoadInBackground(IndexOf(name));

    /// <summary>Number of the scene that is running (-1 before the first load).</summary>
    public static int ActiveIndex => Runtime.Current.ActiveSceneIndex;

    public static string ActiveName => ActiveIndex < 0 ? "" : Runtime.Current.SceneList.NameOf(ActiveIndex);

    public static int Count => Runtime.Current.SceneList.Count;

    public static int IndexOf(string name)
    {
        var i = Runtime.Current.SceneList.IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        return i;
    }
}
