using System.Collections;
using System.Reflection;

namespace BoneDerby.Engine;

/// <summary>Fixes up the fields of a shallow component copy; field lists are looked up once per type.</summary>
internal static class FieldCopier
{
    static readonly Dictionary<Type, (FieldInfo Field, bool NotCopied)[]> FieldsByType = [];

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var (f, notCopied) in FieldsOf(copy.GetType()))
        {
            if (notCopied)
            {
                f.SetValue(copy, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                continue;
            }
            var value = f.GetValue(copy);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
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

    static (FieldInfo Field, bool NotCopied)[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var fields)) return fields;
        var list = new List<(FieldInfo, bool)>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool notCopied = f.IsDefined(typeof(NotCopiedAttribute), false);
                if (!f.IsInitOnly || f.FieldType.IsArray || IsList(f.FieldType) || IsObjectRef(f.FieldType) || notCopied) list.Add((f, notCopied));
            }
        fields = [.. list];
        FieldsByType[type] = fields;
        return fields;
    }

    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    static bool IsObjectRef(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
