namespace BoneDerby.Engine;

/// <summary>Delivers a pointer event to every active behaviour on the target object.</summary>
public static class PointerDispatch
{
    public static void Send(SceneObject target, PointerEventKind kind, in PointerEvent e)
    {
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                b.RunPointer(kind, e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{b} pointer {kind}");
            }
        }
    }
}
