using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine;

/// <summary>
/// The running game: the objects of the scene, the frame loop in its fixed order, the physics world
/// and the engine systems. One runtime is current at a time; game code reaches it through static helpers.
/// </summary>
public sealed class Runtime : IDisposable
{
    static Runtime? current;

    internal readonly List<SceneObject> Objects = [];
    internal readonly List<Component> Components = [];
    internal readonly List<Behaviour> Behaviours = [];
    // The behaviours that override each per-step call, in creation order (the update order).
    readonly List<Behaviour> physicsSteppers = [];
    readonly List<Behaviour> frameSteppers = [];
    readonly List<Behaviour> lateFrameSteppers = [];
    internal readonly List<Routine> Routines = [];
    readonly NameIndex names = new();
    readonly List<EngineSystem> systems = [];
    int pendingLoad = -1;
    SceneLoad? pendingBackground;
    bool settlePending;
    long stepsAtLoad;

    public Runtime(SceneList scenes)
    {
        SceneList = scenes;
        current = this;
        Time.Reset();
        Input.Reset();
        Log.ErrorCount = 0;
        Lifecycle = new Lifecycle(this);
        Physics = new PhysicsWorld(this);
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running: start a host first.");

    public static bool HasCurrent => current != null;

    /// <summary>
    /// On (the game's hosts): a newly built scene's first frame that runs a physics step (its objects started,
    /// its bodies made) ends with two full collections. What the scene made lives as long as it does; moved to the
    /// oldest generation here, no collection in play has to copy it: the first one after a load used to copy
    /// 7-9 MB and hold a frame up 10-20 ms, seconds into the level. Collections move no game state.
    /// </summary>
    public bool SettlesNewScenes { get; set; }

    /// <summary>Full collections made for <see cref="SettlesNewScenes"/>.</summary>
    public int Settles { get; private set; }

    public SceneList SceneList { get; }
    public PhysicsWorld Physics { get; }
    public int ActiveSceneIndex { get; private set; } = -1;
    public IReadOnlyList<EngineSystem> Systems => systems;
    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised when the hierarchy changes under an object (physics rebuilds compound bodies).</summary>
    internal event Action<SceneObject>? HierarchyChanged;

    public void AddSystem(EngineSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    internal void Register(SceneObject obj)
    {
        Objects.Add(obj);
        obj.RegisteredIn = this;
        names.Add(obj);
    }

    internal void Renamed(SceneObject obj, string? old) => names.Renamed(obj, old);

    internal void NotifyHierarchyChanged(SceneObject obj) => HierarchyChanged?.Invoke(obj);

    internal SceneLoad RequestLoad(int index, bool background)
    {
        if (index < 0 || index >= SceneList.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene number {index}.");
        CollectYoungGarbage();
        if (background)
        {
            pendingBackground = new SceneLoad(index, Time.FrameCount + 2);
            return pendingBackground;
        }
        pendingLoad = index;
        return new SceneLoad(index, Time.FrameCount + 1);
    }

    /// <summary>
    /// Collects the young generations in the frame that asks for a scene (a few milliseconds: what is young
    /// then is the little the current scene made lately). The build then starts with them empty and fits in
    /// them, where a collection in the middle of it would stop the loading frame to copy the objects of the
    /// new scene (10-20 ms in the large levels). Collections move no game state: the scene plays the same.
    /// </summary>
    static void CollectYoungGarbage() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    /// <summary>Builds a scene now (the host's first scene; tests).</summary>
    public void LoadNow(int index)
    {
        foreach (var s in systems) s.SceneUnloading();
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            if (o.Parent == null && !o.Root.SurvivesSceneLoad && !o.IsDestroyed) Lifecycle.DestroyNow(o);
        }
        Compact();
        ActiveSceneIndex = index;
        Lifecycle.BeginBatch();
        try
        {
            SceneList.BuilderOf(index)();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene {SceneList.NameOf(index)}");
        }
        finally
        {
            Lifecycle.EndBatch();
        }
        settlePending = SettlesNewScenes;
        stepsAtLoad = Time.PhysicsStepCount;
    }

    /// <summary>Runs one frame of the given real length, in the order of the frame loop.</summary>
    public void Frame(float realDelta)
    {
        Time.FrameCount++;
        Time.UnscaledDeltaTime = realDelta;
        Time.RealTimeExact += realDelta;

        // 1. Pending scene loads.
        if (pendingBackground != null && Time.FrameCount >= pendingBackground.ReadyAtFrame)
        {
            var load = pendingBackground;
            pendingBackground = null;
            LoadNow(load.Index);
            load.IsDone = true;
        }
        if (pendingLoad >= 0)
        {
            var n = pendingLoad;
            pendingLoad = -1;
            LoadNow(n);
        }

        // 2. Input and pointer routing.
        Input.BeginFrame();
        foreach (var s in systems) s.RoutePointer();

        // 3. First-frame calls.
        Lifecycle.RunStarts();

        // 4. Physics steps in game time.
        var frameReal = Math.Min(realDelta, Time.MaxFrameTime);
        Time.FrameDelta = frameReal * Time.Scale;
        Time.GameTimeExact += Time.FrameDelta;
        while (Time.PhysicsTimeExact + Time.PhysicsStep <= Time.GameTimeExact + 1e-7)
        {
            var step = Time.PhysicsStep;
            Time.PhysicsTimeExact += step;
            Time.InPhysicsStep = true;
            CallBehaviours(physicsSteppers, static b => b.RunPhysicsStep(), "physics step");
            Time.PhysicsStepCount++;
            Physics.Step(step);
            ResumeRoutines(ResumePoint.AfterPhysicsStep);
            Time.InPhysicsStep = false;
            Lifecycle.RunStarts();
        }

        // 5. Frame steps, routines, late frame steps.
        CallBehaviours(frameSteppers, static b => b.RunFrameStep(), "frame step");
        ResumeRoutines(ResumePoint.AfterFrameStep);
        CallBehaviours(lateFrameSteppers, static b => b.RunLateFrameStep(), "late frame step");
        foreach (var s in systems) s.AfterFrameStep(realDelta);

        // 6. Drawing and view reports.
        foreach (var s in systems) s.Draw();

        // 7. End of frame.
        ResumeRoutines(ResumePoint.EndOfFrame);
        foreach (var s in systems) s.EndOfFrame();

        // 8. Destroys.
        Lifecycle.RunPendingDestroys();
        if (Lifecycle.HasDestroyedSinceCompaction) Compact();
        if (settlePending && Time.PhysicsStepCount > stepsAtLoad) Settle();
    }

    void Settle()
    {
        settlePending = false;
        Settles++;
        // Survivors move up one generation a collection: the second takes them from the middle one to the oldest.
        GC.Collect();
        GC.Collect();
    }

    /// <summary>A behaviour joins the update order; only the lists of calls its type overrides get it (the others would run empty methods).</summary>
    internal void AddBehaviour(Behaviour b)
    {
        Behaviours.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.PhysicsStep) != 0) physicsSteppers.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.FrameStep) != 0) frameSteppers.Add(b);
        if ((b.Callbacks & BehaviourCallbacks.LateFrameStep) != 0) lateFrameSteppers.Add(b);
    }

    void CallBehaviours(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b} {what}");
            }
        }
    }

    void ResumeRoutines(ResumePoint point)
    {
        var list = Routines;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var r = list[i];
            try
            {
                r.TryResume(point);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {r.Owner}");
            }
        }
        if (point == ResumePoint.EndOfFrame) list.RemoveAll(Ended);
    }

    void Compact()
    {
        Objects.RemoveAll(static o => o.IsDestroyed);
        names.RemoveDestroyed();
        Components.RemoveAll(static c => c.IsDestroyed);
        Behaviours.RemoveAll(static b => b.IsDestroyed);
        physicsSteppers.RemoveAll(static b => b.IsDestroyed);
        frameSteppers.RemoveAll(static b => b.IsDestroyed);
        lateFrameSteppers.RemoveAll(static b => b.IsDestroyed);
        Routines.RemoveAll(Ended);
        Lifecycle.HasDestroyedSinceCompaction = false;
    }

    static readonly Predicate<Routine> Ended = static r =>
    {
        if (r.IsRunning) return false;
        r.Listed = false;
        return true;
    };

    internal SceneObject? Find(string name) => name == null ? null : names.FindActive(name);

    internal SceneObject[] FindWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var o in Objects) if (o.Tag == tag && o.ActiveInHierarchy) result.Add(o);
        return [.. result];
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in Components) if (c is T t && c.IsActiveAndEnabled) result.Add(t);
        return [.. result];
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in Components) if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    public void Dispose()
    {
        foreach (var o in Objects.ToArray()) if (o.Parent == null && !o.IsDestroyed) Lifecycle.DestroyNow(o);
        Objects.Clear();
        names.Clear();
        Components.Clear();
        Behaviours.Clear();
        physicsSteppers.Clear();
        frameSteppers.Clear();
        lateFrameSteppers.Clear();
        Routines.Clear();
        Physics.Dispose();
        if (current == this) current = null;
    }
}
