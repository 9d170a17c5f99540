namespace BoneDerby.Engine;

/// <summary>Templates registered by name; each is built on first load and kept for the process.</summary>
public static class Resources
{
    static readonly Dictionary<string, Func<SceneObject>> Builders = [];
    static readonly Dictionary<string, SceneObject> Built = [];

    public static void Register(string name, Func<SceneObject> build)
    {
        Builders[name] = build;
        Built.Remove(name);
    }

    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>The template of that name, or null when none is registered.</summary>
    public static SceneObject? Load(string name)
    {
        if (Built.TryGetValue(name, out var t)) return t;
        if (!Builders.TryGetValue(name, out var build)) return null;
        t = build();
        if (!t.IsTemplate) throw new InvalidOperationException($"Resource '{name}' must be built as a template.");
        Built[name] = t;
        return t;
    }

    public static void Clear()
    {
        Builders.Clear();
        Built.Clear();
    }
}
