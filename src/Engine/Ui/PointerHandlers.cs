using System.Reflection;

namespace BoneDerby.Engine.Ui;

/// <summary>Which pointer calls a behaviour type overrides, looked up once per type, so hits bubble to the object that handles them.</summary>
internal static class PointerHandlers
{
    static readonly Dictionary<Type, int> MaskByType = [];

    static readonly string[] MethodNames = ["OnPointerDown", "OnPointerDrag", "OnPointerUp", "OnPointerEnter", "OnPointerExit", "OnPointerClick"];

    public static bool Handles(SceneObject obj, PointerEventKind kind)
    {
        int bit = 1 << (int)kind;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled && (MaskOf(b.GetType()) & bit) != 0) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with a handler of the call.</summary>
    public static SceneObject? Nearest(SceneObject? from, PointerEventKind kind)
    {
        for (var o = from; o != null; o = o.Parent)
            if (o.IsAlive && Handles(o, kind)) return o;
        return null;
    }

    static int MaskOf(Type type)
    {
        if (MaskByType.TryGetValue(type, out int mask)) return mask;
        for (int k = 0; k < MethodNames.Length; k++)
        {
            var m = type.GetMethod(MethodNames[k], BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(PointerEvent)]);
            if (m != null && m.DeclaringType != typeof(Behaviour)) mask |= 1 << k;
        }
        MaskByType[type] = mask;
        return mask;
    }
}
