namespace BoneDerby.Engine;

/// <summary>
/// The runtime's objects by name, each list in the order the objects were made (the order of the object
/// list), so a search by name finds what a walk over every object would find first, without the walk: a
/// crowd's body parts each look up the interface by name in their first frame.
/// </summary>
internal sealed class NameIndex
{
    readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    long made;

    public void Add(SceneObject o)
    {
        o.MadeIndex = ++made;
        if (o.Name != null) ListOf(o.Name).Add(o);
    }

    public void Renamed(SceneObject o, string? old)
    {
        if (old != null && byName.TryGetValue(old, out var from)) from.Remove(o);
        if (o.Name == null) return;
        var to = ListOf(o.Name);
        int at = to.Count;
        // Keep the order of making: find where this object falls among those already called so.
        while (at > 0 && to[at - 1].MadeIndex > o.MadeIndex) at--;
        to.Insert(at, o);
    }

    /// <summary>The first object of that name, in the order of making, that is active in the hierarchy.</summary>
    public SceneObject? FindActive(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var o in list) if (o.ActiveInHierarchy) return o;
        return null;
    }

    public void RemoveDestroyed()
    {
        foreach (var list in byName.Values) list.RemoveAll(static o => o.IsDestroyed);
    }

    public void Clear() => byName.Clear();

    List<SceneObject> ListOf(string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = [];
        return list;
    }
}
