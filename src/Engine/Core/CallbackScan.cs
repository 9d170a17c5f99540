/*
 * Works out which callbacks a behaviour type overrides. For caches the flags by type; on a miss,
 * Find asks Overrides about each callback by name and signature.
 */
using System.Collections.Concurrent;
using System.Reflection;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine;

/// <summary>Finds a behaviour type's overridden callbacks by reflection, once per type (types are shared by parallel runtimes).</summary>
internal static class CallbackScan
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Known = new();

    public static BehaviourCallbacks For(Type type) => Known.GetOrAdd(type, static t => Find(t));

    static BehaviourCallbacks Find(Type t)
    {
        var found = BehaviourCallbacks.None;
        // The names are plain strings: renaming a callback in Behaviour without changing it here
        // would silently leave its flag unset.
        if (Overrides(t, "PhysicsStep", Type.EmptyTypes)) found |= BehaviourCallbacks.PhysicsStep;
        if (Overrides(t, "FrameStep", Type.EmptyTypes)) found |= BehaviourCallbacks.FrameStep;
        if (Overrides(t, "LateFrameStep", Type.EmptyTypes)) found |= BehaviourCallbacks.LateFrameStep;
        if (Overrides(t, "OnTriggerEnter", [typeof(Collider)]) || Overrides(t, "OnTriggerExit", [typeof(Collider)])) found |= BehaviourCallbacks.Triggers;
        return found;
    }

    static bool Overrides(Type t, string name, Type[] parameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Each pass sees one class's own methods, so overrides inherited from a class between the
        // type and Behaviour count too.
        for (var k = t; k != null && k != typeof(Behaviour); k = k.BaseType)
        {
            var m = k.GetMethod(name, flags, parameters);
            // An override's base definition lies in Behaviour; a method that hides the callback
            // with new has its own, so it does not count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
