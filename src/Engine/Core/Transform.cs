using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Pose of a scene object: local position, rotation about the screen axis (degrees, counter-clockwise)
/// and non-uniform scale, composed with the parent's pose. World values are computed lazily.
/// </summary>
public sealed class Transform
{
    Vector2 localPosition;
    float localRotation;
    Vector2 localScale = Vector2.One;
    Matrix3x2 world = Matrix3x2.Identity;
    float worldRotation;
    Vector2 lossyScale = Vector2.One;
    bool dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    /// <summary>Set whenever the world pose changes; the physics sync clears it after reading.</summary>
    internal bool ChangedSincePhysicsSync { get; set; } = true;

    Transform? ParentTransform => SceneObject.Parent?.Transform;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix3x2 WorldMatrix
    {
        get { Refresh(); return world; }
    }

    public Vector2 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            var parent = ParentTransform;
            if (parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = value - (ParentTransform?.Rotation ?? 0f);
    }

    public Vector2 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    /// <summary>The object's local x axis in world space (normalised).</summary>
    public Vector2 Right
    {
        get { var r = Rotation * Mathf.Deg2Rad; return new(MathF.Cos(r), MathF.Sin(r)); }
    }

    public Vector2 Up
    {
        get { var r = Rotation * Mathf.Deg2Rad; return new(-MathF.Sin(r), MathF.Cos(r)); }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(worldPoint, inv);
    }

    public Vector2 TransformDirection(Vector2 local)
    {
        var r = Rotation * Mathf.Deg2Rad;
        var (s, c) = MathF.SinCos(r);
        return new(local.X * c - local.Y * s, local.X * s + local.Y * c);
    }

    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector2 delta) => Position += delta;

    internal void SetWorldPoseFromPhysics(Vector2 position, float rotation)
    {
        var parent = ParentTransform;
        if (parent == null)
        {
            localPosition = position;
            localRotation = rotation;
        }
        else
        {
            Matrix3x2.Invert(parent.WorldMatrix, out var inv);
            localPosition = Vector2.Transform(position, inv);
            localRotation = rotation - parent.Rotation;
        }
        MarkDirty(fromPhysics: true);
        ChangedSincePhysicsSync = false;
    }

    /// <summary>
    /// A pose written back by physics does not flag descendants for teleporting: bodies write back
    /// parents first, so a child with its own body overwrites its pose right after.
    /// </summary>
    internal void MarkDirty(bool fromPhysics = false)
    {
        dirty = true;
        if (!fromPhysics) ChangedSincePhysicsSync = true;
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty(fromPhysics);
    }

    void Refresh()
    {
        if (!dirty) return;
        var r = localRotation * Mathf.Deg2Rad;
        var local = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(r) * Matrix3x2.CreateTranslation(localPosition);
        var parent = ParentTransform;
        if (parent == null)
        {
            world = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            world = local * parent.WorldMatrix;
            worldRotation = localRotation + parent.Rotation;
            lossyScale = localScale * parent.LossyScale;
        }
        dirty = false;
    }
}
