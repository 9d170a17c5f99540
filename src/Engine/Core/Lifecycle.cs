/*
 * Takes a component from joining the world to its destroy call: activation makes the creation call
 * once, then the enable call, then queues a behaviour for its first-frame call. Runtime brackets a
 * scene build with BeginBatch and EndBatch, calls RunStarts before the physics steps and after
 * each one, and RunPendingDestroys near the end of the frame. Flags kept on the components
 * (Awoken, EnabledCalled, Started) stop a call from being repeated, and an exception in a call is
 * logged so the others still run.
 */
namespace BoneDerby.Engine;

/// <summary>
/// Creation, enable, disable and destroy calls. While a batch is open (a scene being built, a template
/// being copied) creation and enable calls wait, so builders can wire objects made later in the batch.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    readonly List<Component> pendingActivation = [];
    readonly List<Behaviour> startQueue = [];
    readonly List<SceneObject> destroyObjects = [];
    readonly List<Component> destroyComponents = [];
    int batchDepth;

    public bool HasDestroyedSinceCompaction { get; set; }

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        // Batches nest: only the outermost end activates, so closing the inner of two leaves depth
        // 1 and returns.
        if (--batchDepth > 0) return;
        // Activation may create more objects; those join the end of the list.
        for (int i = 0; i < pendingActivation.Count; i++)
        {
            var c = pendingActivation[i];
            // An entry may have been destroyed or switched off while it waited. One listed twice
            // does no harm, as Activate checks the flags.
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Activate(c);
        }
        pendingActivation.Clear();
    }

    public void OnComponentAdded(Component c)
    {
        runtime.Components.Add(c);
        c.OnJoinedWorld();
        if (c is Behaviour b) runtime.AddBehaviour(b);
        // A component on an inactive object gets no creation call yet; ActivateTree makes it when
        // the object is switched on.
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (batchDepth > 0) pendingActivation.Add(c);
        else Activate(c);
    }

    void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so a creation call that toggles its own object does not run a
            // second time.
            c.Awoken = true;
            Call(c, static x => x.RunAwake(), "creation");
            // The creation call itself may have destroyed or switched off the object.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (!c.EnabledCalled && c.WantsEnabled)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.RunEnable(), "enable");
            if (c is Behaviour b && !b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                startQueue.Add(b);
            }
        }
    }

    void Deactivate(Component c)
    {
        // Routines stop even if the enable call was never made, hence before the check below.
        if (c is Behaviour b) b.StopAllRoutines();
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, static x => x.RunDisable(), "disable");
    }

    public void OnActiveChanged(SceneObject obj, bool wasActive)
    {
        bool now = obj.ActiveInHierarchy;
        // Switching an object under an inactive parent changes nothing in effect, so no calls
        // follow.
        if (now == wasActive) return;
        if (now) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    void ActivateTree(SceneObject obj)
    {
        // A child switched off by itself stays off, with its whole subtree, when its parent comes
        // on.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].IsDestroyed) continue;
            if (batchDepth > 0) pendingActivation.Add(comps[i]);
            else Activate(comps[i]);
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i]);
    }

    void DeactivateTree(SceneObject obj)
    {
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++) Deactivate(comps[i]);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i]);
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsActiveAndEnabled && !b.EnabledCalled)
        {
            if (batchDepth > 0) pendingActivation.Add(b);
            else Activate(b);
        }
        else if (!b.IsActiveAndEnabled && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Call(b, static x => x.RunDisable(), "disable");
        }
    }

    /// <summary>First-frame calls, including behaviours created by other first-frame calls.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.StartQueued = false;
            // A behaviour disabled before its first frame is dropped here; with StartQueued
            // already cleared, its next enable queues it again.
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, static x => ((Behaviour)x).RunStart(), "first frame");
        }
        startQueue.Clear();
    }

    public void RequestDestroy(SceneObject obj)
    {
        if (obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        destroyObjects.Add(obj);
    }

    /// <summary>
    /// Repeated requests are allowed, since DestroyNow skips a component already destroyed.
    /// </summary>
    public void RequestDestroy(Component c) => destroyComponents.Add(c);

    public void RunPendingDestroys()
    {
        // Count is read on each pass, so components requested by these destroy calls go now; those
        // requested during the object loop wait for the next run.
        for (int i = 0; i < destroyComponents.Count; i++) DestroyNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (int i = 0; i < destroyObjects.Count; i++) DestroyNow(destroyObjects[i]);
        destroyObjects.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Disable calls reach the whole subtree before any destroy call, and the parent link is
        // cut only after both.
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        DestroyTree(obj);
        obj.DetachFromParent();
        HasDestroyedSinceCompaction = true;
    }

    void DestroyTree(SceneObject obj)
    {
        for (int i = 0; i < obj.ChildList.Count; i++) DestroyTree(obj.ChildList[i]);
        foreach (var c in obj.ComponentList) DestroyComponentCalls(c);
        obj.IsDestroyed = true;
    }

    void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        DestroyComponentCalls(c);
        c.SceneObject.ComponentList.Remove(c);
        HasDestroyedSinceCompaction = true;
    }

    void DestroyComponentCalls(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) b.StopAllRoutines();
        // A component that never had its creation call gets no destroy call either.
        if (c.Awoken) Call(c, static x => x.RunDestroy(), "destroy");
        c.IsDestroyed = true;
        c.OnLeftWorld();
    }

    static void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c} {what}");
        }
    }
}
