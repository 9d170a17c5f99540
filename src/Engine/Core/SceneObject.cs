using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// An entity of a scene: name, tag, layer, active flag, pose, ordered children and components.
/// An object made as a template (or a child of one) lives outside every scene and gets no calls
/// until it is copied with <see cref="Instantiate(SceneObject)"/>.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<SceneObject> ChildList = [];
    internal readonly List<Component> ComponentList = [];
    bool activeSelf = true;

    /// <summary>Creates an object in the running scene, or under <paramref name="parent"/> (a template's child is a template).</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, parent?.IsTemplate ?? false)
    {
    }

    SceneObject(string name, SceneObject? parent, bool template)
    {
        Name = name;
        Transform = new Transform(this);
        IsTemplate = template;
        if (parent != null)
        {
            if (parent.IsTemplate != template) throw new InvalidOperationException("A template and a scene object cannot be parent and child.");
            Parent = parent;
            parent.ChildList.Add(this);
            Layer = parent.Layer;
        }
        if (!template) Runtime.Current.Register(this);
    }

    /// <summary>Creates a template root: kept outside the scene, copied by <see cref="Instantiate(SceneObject)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, template: true);

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            var old = name;
            name = value;
            RegisteredIn?.Renamed(this, old);
        }
    }

    string name = "";

    /// <summary>The runtime this object belongs to (none for a template), which finds it by name.</summary>
    internal Runtime? RegisteredIn;

    /// <summary>Order of making among the runtime's objects.</summary>
    internal long MadeIndex;
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object is in a scene and not destroyed.</summary>
    public bool IsAlive => !IsDestroyed && !IsTemplate;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    internal bool SurvivesSceneLoad { get; set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>True once the object or one of its parents is to be destroyed at the end of this frame.</summary>
    public bool IsBeingDestroyed => IsDestroyed || PendingDestroy || (Parent?.IsBeingDestroyed ?? false);

    public int ChildCount => ChildList.Count;
    public IReadOnlyList<SceneObject> Children => ChildList;
    public IReadOnlyList<Component> Components => ComponentList;

    public SceneObject GetChild(int index) => ChildList[index];

    public SceneObject Root
    {
        get { var o = this; while (o.Parent != null) o = o.Parent; return o; }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public int SiblingIndex => Parent?.ChildList.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.ChildList.Remove(this);
        Parent.ChildList.Insert(Math.Clamp(index, 0, Parent.ChildList.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(SceneObject other)
    {
        for (var o = this; o != null; o = o.Parent) if (o == other) return true;
        return false;
    }

    /// <summary>Moves the object under a new parent (or to the root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("Cannot parent an object under its own descendant.");
        if (parent != null && parent.IsTemplate != IsTemplate) throw new InvalidOperationException("A template and a scene object cannot be parent and child.");
        bool wasActive = ActiveInHierarchy;
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var scale = Transform.LossyScale;
        Parent?.ChildList.Remove(this);
        Parent = parent;
        parent?.ChildList.Add(this);
        if (keepWorldPose)
        {
            var parentScale = parent?.Transform.LossyScale ?? Vector2.One;
            Transform.LocalScale = new(parentScale.X == 0 ? scale.X : scale.X / parentScale.X, parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y);
            Transform.Rotation = rot;
            Transform.Position = pos;
        }
        else
        {
            Transform.MarkDirty();
        }
        if (!IsTemplate) Runtime.Current.Lifecycle.OnActiveChanged(this, wasActive);
        Runtime.Current.NotifyHierarchyChanged(this);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (!IsTemplate) Runtime.Current.Lifecycle.OnActiveChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components that need constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (component.IsAttached) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        ComponentList.Add(component);
        if (!IsTemplate) Runtime.Current.Lifecycle.OnComponentAdded(component);
        else component.OnAttachedToTemplate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++) if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) result.Add(t);
        return [.. result];
    }

    /// <summary>Depth-first search of this object and its descendants (inactive ones only when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in ChildList)
        {
            if (!includeInactive && !child.ActiveSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return [.. result];
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in ChildList) child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a direct or deeper descendant by name, or a path like "A/B".</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var o = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                o = o.ChildList.FirstOrDefault(c => c.Name == part);
                if (o == null) return null;
            }
            return o;
        }
        foreach (var c in ChildList) if (c.Name == nameOrPath) return c;
        foreach (var c in ChildList)
        {
            var deep = c.FindChild(nameOrPath);
            if (deep != null) return deep;
        }
        return null;
    }

    public override string ToString() => Name;

    // Static helpers, as game code expects them.

    /// <summary>Finds an active object in the running scene by name (first in creation order).</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Find(name);

    public static SceneObject[] FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    /// <summary>Active components of a type in creation order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Runtime.Current.FindObjectsOfType<T>();

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.FindObjectOfType<T>();

    public static SceneObject Instantiate(SceneObject original) => Templates.Instantiate(original, null);

    public static SceneObject Instantiate(SceneObject original, Vector2 position, float rotation, SceneObject? parent = null)
    {
        var copy = Templates.Instantiate(original, parent, position, rotation);
        return copy;
    }

    public static SceneObject Instantiate(SceneObject original, SceneObject parent) => Templates.Instantiate(original, parent);

    /// <summary>Destroys the object at the end of the frame (a template is dropped at once).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.IsTemplate) { obj.IsDestroyed = true; return; }
        Runtime.Current.Lifecycle.RequestDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.SceneObject == null) return;
        Runtime.Current.Lifecycle.RequestDestroy(component);
    }

    /// <summary>Keeps the object (a root) when the next scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Root.SurvivesSceneLoad = true;

    internal void RemoveChildForDestroy(SceneObject child) => ChildList.Remove(child);

    internal void DetachFromParent()
    {
        Parent?.ChildList.Remove(this);
        Parent = null;
    }
}
