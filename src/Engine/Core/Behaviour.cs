using System.Reflection;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine;

/// <summary>
/// A game rule attached to a scene object. The engine calls the overridden methods at the moments of
/// the frame order; routines (iterators of <see cref="Wait"/>) belong to the behaviour.
/// </summary>
/// <remarks>
/// The lifecycle, in order:
/// <list type="number">
/// <item><c>Awake</c> (creation): once, when the behaviour is added to an object active in the hierarchy,
/// or when its object first becomes active.</item>
/// <item><c>OnEnable</c>: each time it becomes active and enabled (after <c>Awake</c> the first time).</item>
/// <item><c>Start</c> (first frame): once, before the first physics or frame step it takes part in; at the
/// next first-frame point of the frame (after input, or after a physics step for objects made during one).</item>
/// <item><c>PhysicsStep</c>: every physics step, before the world steps; collision and trigger calls follow
/// the step.</item>
/// <item><c>FrameStep</c>, then routines waiting for a frame or for scaled seconds, then <c>LateFrameStep</c>:
/// once a frame.</item>
/// <item><c>OnDisable</c>: when it is disabled or its object deactivated; its routines stop.</item>
/// <item><c>OnDestroy</c>: when its object or the behaviour is destroyed, at the end of the frame the destroy
/// was asked in (or at once for a scene load).</item>
/// </list>
/// Batch rule: the objects one builder makes (a scene's builder, one template copy) get their <c>Awake</c>
/// and <c>OnEnable</c> calls when the builder is done, in creation order, so a creation call can find
/// objects made later by the same builder. Update order is creation order: every per-step and per-frame
/// call goes through the behaviours in the order they were created.
/// </remarks>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal List<Routine> Routines = [];

    /// <summary>The per-step and trigger methods this behaviour's type overrides: the others need not be called.</summary>
    internal BehaviourCallbacks Callbacks { get; }

    protected Behaviour()
    {
        Callbacks = CallbackScan.For(GetType());
    }

    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject.IsTemplate) return;
            Runtime.Current.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        Routines = [];
        Started = false;
        StartQueued = false;
    }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine)
    {
        if (!SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on inactive object '{Name}'.");
        var r = new Routine(this, routine);
        Routines.Add(r);
        Runtime.Current.Routines.Add(r);
        r.Listed = true;
        r.Advance();
        return r;
    }

    /// <summary>
    /// A routine made now and started later, as often as needed, with <see cref="StartRoutine(Routine)"/>: a
    /// routine started again and again (once per run, say) then allocates nothing. Its body must support
    /// <see cref="System.Collections.IEnumerator.Reset"/> (compiler-made iterators do not).
    /// </summary>
    protected Routine PrepareRoutine(IEnumerator<Wait> body) => new(this, body, running: false);

    /// <summary>
    /// Starts a prepared routine from the top of its body, exactly as a new routine would start: it joins the
    /// end of the routine order and runs at once up to its first wait. It must not be running and must have
    /// left the runtime's list (<see cref="Routine.CanRestart"/>).
    /// </summary>
    public Routine StartRoutine(Routine prepared)
    {
        if (prepared.Owner != this) throw new ArgumentException("The routine belongs to another behaviour.", nameof(prepared));
        if (!prepared.CanRestart) throw new InvalidOperationException("The routine is still running or not yet removed.");
        if (!SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on inactive object '{Name}'.");
        prepared.Restart();
        if (!Owns(prepared)) Routines.Add(prepared);
        Runtime.Current.Routines.Add(prepared);
        prepared.Listed = true;
        prepared.Advance();
        return prepared;
    }

    // By reference and by hand: the list's own search would make an equality comparer on its first use.
    bool Owns(Routine routine)
    {
        for (int i = 0; i < Routines.Count; i++) if (ReferenceEquals(Routines[i], routine)) return true;
        return false;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        for (int i = 0; i < Routines.Count; i++) Routines[i].Stop();
        Routines.Clear();
    }

    /// <summary>Calls a parameterless method of this behaviour by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = InvokeCache.Find(GetType(), methodName);
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(Delayed(method, delay));
    }

    IEnumerator<Wait> Delayed(MethodInfo method, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        method.Invoke(this, null);
    }

    internal void RunStart() => Start();
    internal void RunPhysicsStep() => PhysicsStep();
    internal void RunFrameStep() => FrameStep();
    internal void RunLateFrameStep() => LateFrameStep();
    internal void RunCollisionBegin(Collision c) => OnCollisionBegin(c);
    internal void RunTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void RunTriggerExit(Collider c) => OnTriggerExit(c);
    internal bool ListensToTriggers => (Callbacks & BehaviourCallbacks.Triggers) != 0 && WantsTriggers;
    internal void RunJointBreak(Joint j) => OnJointBreak(j);
    internal void RunLeftView() => OnLeftView();
    internal void RunPointer(PointerEventKind kind, PointerEvent e)
    {
        switch (kind)
        {
            case PointerEventKind.Down: OnPointerDown(e); break;
            case PointerEventKind.Drag: OnPointerDrag(e); break;
            case PointerEventKind.Up: OnPointerUp(e); break;
            case PointerEventKind.Enter: OnPointerEnter(e); break;
            case PointerEventKind.Exit: OnPointerExit(e); break;
            case PointerEventKind.Click: OnPointerClick(e); break;
        }
    }

    /// <summary>Before the first physics step and frame step of this behaviour.</summary>
    protected virtual void Start() { }

    protected virtual void PhysicsStep() { }

    protected virtual void FrameStep() { }

    protected virtual void LateFrameStep() { }

    protected virtual void OnCollisionBegin(Collision collision) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// False once this behaviour's trigger messages can no longer change anything for overlaps that begin
    /// from now on; it must not turn true again. Overlaps of a trigger that no behaviour on either side
    /// wants are then not tested at all.
    /// </summary>
    protected virtual bool WantsTriggers => true;

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnJointBreak(Joint joint) { }

    /// <summary>A renderer of this object left the main camera's view.</summary>
    protected virtual void OnLeftView() { }

    protected virtual void OnPointerDown(PointerEvent e) { }

    protected virtual void OnPointerDrag(PointerEvent e) { }

    protected virtual void OnPointerUp(PointerEvent e) { }

    protected virtual void OnPointerEnter(PointerEvent e) { }

    protected virtual void OnPointerExit(PointerEvent e) { }

    /// <summary>Press and release over the same element.</summary>
    protected virtual void OnPointerClick(PointerEvent e) { }
}
