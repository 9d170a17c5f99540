/*
 * Finds a parameterless instance method by name through reflection and keeps each hit under its
 * type and name, so the search runs once per pair.
 */
using System.Reflection;

namespace BoneDerby.Engine;

/// <summary>Looks up methods called by name once per type and name.</summary>
internal static class InvokeCache
{
    static readonly Dictionary<(Type, string), MethodInfo> Cache = [];

    public static MethodInfo Find(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out var m)) return m;
        for (var t = type; t != null; t = t.BaseType)
        {
            // DeclaredOnly makes the loop test one class at a time; reflection on a derived type
            // omits private base methods.
            m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) break;
        }
        if (m == null) throw new MissingMethodException(type.Name, name);
        Cache[(type, name)] = m;
        return m;
    }
}
