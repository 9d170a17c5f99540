using System.Collections;
using System.Reflection;

namespace BoneDerby.Engine;

/// <summary>Fixes up the fields of a shallow component copy; field lists are looked up once per type.</summary>
internal static class FieldCopier
{
    static readonly Dictionary<Type, (FieldInfo Field, FieldKind Kind, object? Default)[]> FieldsByType = [];

    enum FieldKind { Other, NotCopied, ValueArray, ReferenceArray }

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var (f, kind, defaultValue) in FieldsOf(copy.GetType()))
        {
            if (kind == FieldKind.NotCopied)
            {
                f.SetValue(copy, defaultValue);
                continue;
            }
            var value = f.GetValue(copy);
            if (value == null) continue;
            // An array is never a key of the map (its keys are objects, transforms and components): a field
            // declared as an array needs no look-up before its copy.
            var mapped = kind switch
            {
                FieldKind.ValueArray => ((Array)value).Clone(),
                FieldKind.ReferenceArray => CopyReferences((object?[])value, map),
                _ => MapValue(value, map),
            };
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    /// <summary>A new array of the same type, each element that is in the copied tree replaced by its copy.</summary>
    static object?[] CopyReferences(object?[] array, Dictionary<object, object> map)
    {
        var copy = (object?[])array.Clone();
        for (int i = 0; i < copy.Length; i++)
        {
            var e = copy[i];
            // A copy has its original's type, so it fits any array that held the original.
            if (e != null && map.TryGetValue(e, out var m)) copy[i] = m;
        }
        return copy;
    }

    static object MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var inTree)) return inTree;
        switch (value)
        {
            case Array array when array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                if (IsReferenceElement(array.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                    }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                return copy;
            }
            default:
                return value;
        }
    }

    static bool IsReferenceElement(Type t) => !t.IsValueType;

    /// <summary>
    /// The fields a copy needs fixed: those reset to their default, arrays and lists (new instances), and those
    /// that can hold an object of the copied tree. Others keep the shallow copy's value as they are: a value
    /// type or a string, picture or sound can never be a key of the tree's map, so looking them up (boxing
    /// every number on the way) changes nothing.
    /// </summary>
    static (FieldInfo Field, FieldKind Kind, object? Default)[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var fields)) return fields;
        var list = new List<(FieldInfo, FieldKind, object?)>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // A boxed default is shared: setting a field copies the value out of it.
                if (f.IsDefined(typeof(NotCopiedAttribute), false)) list.Add((f, FieldKind.NotCopied, ft.IsValueType ? Activator.CreateInstance(ft) : null));
                else if (ft.IsArray && ft.GetArrayRank() == 1 && ft.IsSZArray)
                    list.Add((f, IsReferenceElement(ft.GetElementType()!) ? FieldKind.ReferenceArray : FieldKind.ValueArray, null));
                else if (ft.IsArray || IsList(ft) || IsObjectRef(ft) || (!f.IsInitOnly && MayHoldTreeObject(ft))) list.Add((f, FieldKind.Other, null));
            }
        fields = [.. list];
        FieldsByType[type] = fields;
        return fields;
    }

    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    static bool IsObjectRef(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Whether a field of this type can refer to an object, transform or component (the map's keys), or to an
    /// array or list (copied anew).
    /// </summary>
    static bool MayHoldTreeObject(Type t) =>
        !t.IsValueType && (t.IsInterface || IsObjectRef(t) || t.IsAssignableFrom(typeof(SceneObject)) || t.IsAssignableFrom(typeof(Transform))
            || t.IsAssignableFrom(typeof(Component)) || typeof(Array).IsAssignableFrom(t) || t.IsAssignableFrom(typeof(List<object>)));
}
