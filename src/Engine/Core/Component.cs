namespace BoneDerby.Engine;

/// <summary>
/// Something attached to a scene object. Engine components (bodies, colliders, renderers) derive from
/// this directly; game rules derive from <see cref="Behaviour"/>, which adds the frame calls.
/// </summary>
public abstract class Component
{
    SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the creation call has run.</summary>
    internal bool Awoken { get; set; }

    /// <summary>Whether the enable call has run and no disable call since.</summary>
    internal bool EnabledCalled { get; set; }

    /// <summary>Component-level switch; plain components are always on.</summary>
    public virtual bool IsActiveAndEnabled => !IsDestroyed && sceneObject != null && sceneObject.ActiveInHierarchy;

    internal bool WantsEnabled => IsActiveAndEnabled;

    internal bool IsAttached => sceneObject != null;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal void RunAwake() => Awake();
    internal void RunEnable() => OnEnable();
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();

    /// <summary>Called once, when the component first exists in an active object.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Called when the component is attached to a template (for engine components that size themselves).</summary>
    internal virtual void OnAttachedToTemplate() { }

    /// <summary>Called when the component joins the live world, active or not (engine lists reserve room here, not mid-play).</summary>
    internal virtual void OnJoinedWorld() { }

    /// <summary>Called once when the component is destroyed, whether or not it ever woke.</summary>
    internal virtual void OnLeftWorld() { }

    /// <summary>Called on a fresh copy made by <see cref="SceneObject.Instantiate(SceneObject)"/> before any call: drop engine-owned state.</summary>
    internal virtual void ResetCopiedState()
    {
        IsDestroyed = false;
        Awoken = false;
        EnabledCalled = false;
    }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = null;
        copy.ResetCopiedState();
        return copy;
    }

    public override string ToString() => $"{sceneObject?.Name ?? "?"} ({GetType().Name})";
}
