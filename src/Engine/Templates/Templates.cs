/*
 * Copies a scene object with its components and children in two passes. CopyTree first builds the
 * new tree and records each original with its copy in a map; FieldCopier.Remap then uses that map
 * to redirect the fields of the cloned components. References to things outside the tree are not
 * in the map and stay as they are.
 */
using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Copies object trees. Every component's fields are copied; references into the copied tree
/// (objects, transforms, components, and arrays or lists of them) point at the copy; arrays and lists
/// are new instances. Fields marked [NonSerialized] start at their default in the copy.
/// </summary>
internal static class Templates
{
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent, Vector2? position = null, float? rotation = null)
    {
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var lifecycle = Runtime.Current.Lifecycle;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        // Paired with EndBatch in the finally block, so the batch is closed even when copying
        // throws.
        lifecycle.BeginBatch();
        try
        {
            var root = CopyTree(original, parent, map, copies, isRoot: true);
            // Must wait for the whole tree: a root component may refer to a child, which enters
            // the map only after the root's own components are cloned.
            foreach (var c in copies) FieldCopier.Remap(c, map);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            // The copied local values are relative to a parent that this copy does not have, so
            // its placement is taken from the original's Position and Rotation instead.
            if (parent == null && !position.HasValue && original.Parent != null)
            {
                root.Transform.Position = original.Transform.Position;
                root.Transform.Rotation = original.Transform.Rotation;
            }
            return root;
        }
        finally
        {
            lifecycle.EndBatch();
        }
    }

    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<Component> copies, bool isRoot)
    {
        var copy = new SceneObject(isRoot ? source.Name + "(Clone)" : source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        // The object and its transform are separate keys, because a field may refer to either.
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            // A destroyed component gets no copy and no map entry.
            if (c.IsDestroyed) continue;
            var clone = c.CloneShallow();
            map[c] = clone;
            copies.Add(clone);
            copy.AddComponent(clone);
        }
        foreach (var child in source.ChildList)
            if (!child.IsDestroyed) CopyTree(child, copy, map, copies, isRoot: false);
        return copy;
    }
}
