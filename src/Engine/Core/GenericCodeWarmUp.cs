using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using BoneDerby.Engine.Audio;

namespace BoneDerby.Engine;

/// <summary>
/// Compiles generic code over value types that the ahead-of-time image does not hold and a first level
/// would otherwise compile in its loading frame: lists of points, the physics library's broad phase and its
/// sorting of pairs, the caches of the engine. Preparing code runs none of it. Types that cannot be found
/// (a library's inner names change) are passed over: they then compile on first use, as before.
/// </summary>
public static class GenericCodeWarmUp
{
    public static void Run()
    {
        foreach (var type in Types()) if (type != null) Prepare(type);
    }

    /// <summary>The types whose code is compiled; null where a name was not found.</summary>
    internal static Type?[] Types()
    {
        var core = typeof(object).Assembly;
        var library = Physics.Physics.LibraryAssembly;
        var pair = library.GetType("nkast.Aether.Physics2D.Collision.Pair");
        var proxy = library.GetType("nkast.Aether.Physics2D.Dynamics.FixtureProxy");
        var outline = typeof(OutlineKey);
        return
        [
            typeof(List<Vector2>), typeof(Span<Vector2>), typeof(ReadOnlySpan<Vector2>), typeof(List<Vector2>.Enumerator), typeof(Vector2?), typeof(float?),
            typeof(List<nkast.Aether.Physics2D.Common.Vector2>),
            typeof(List<Keyframe>), Closed(core, "System.Collections.Generic.ArraySortHelper`1", typeof(Keyframe)),
            typeof(List<(FieldInfo, bool, object?)>),
            Closed(core, "System.SZGenericArrayEnumerator`1", typeof(Vector2)),
            typeof(Dictionary<OutlineKey, int[]>), typeof(Dictionary<OutlineKey, Sprite?>),
            Closed(core, "System.Collections.Generic.GenericEqualityComparer`1", outline),
            Closed(library, "nkast.Aether.Physics2D.Collision.DynamicTreeBroadPhase`1", proxy),
            Closed(core, "System.Collections.Generic.ArraySortHelper`1", pair),
            Closed(core, "System.Collections.Generic.GenericArraySortHelper`1", pair),
            pair == null ? null : typeof(Span<>).MakeGenericType(pair),
        ];
    }

    static Type? Closed(Assembly assembly, string name, Type? argument)
    {
        if (argument == null) return null;
        try
        {
            return assembly.GetType(name)?.MakeGenericType(argument);
        }
        catch (ArgumentException)
        {
            return null; // the argument does not meet the type's constraints any more
        }
    }

    static void Prepare(Type type)
    {
        var instantiation = Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle);
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or InvalidOperationException)
            {
                // Compiled on first use instead.
            }
        }
    }
}
