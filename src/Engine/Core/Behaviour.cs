using System.Reflection;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine;

/// <summary>
/// A game rule attached to a scene object. The engine calls the overridden methods at the moments of
/// the frame order; routines (iterators of <see cref="Wait"/>) belong to the behaviour.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal List<Routine> Routines = [];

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
        r.Advance();
        return r;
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
