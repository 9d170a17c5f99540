using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// A contact that began, seen from one side: <see cref="Collider"/> is the receiver's own collider.
/// Instances are reused from step to step: copy what you need instead of keeping the object.
/// </summary>
public sealed class Collision
{
    /// <summary>The receiver's own collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public Collider OtherCollider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => OtherCollider.SceneObject;

    /// <summary>The body the other collider belonged to when the contact began (null for static scenery).</summary>
    public RigidBody? OtherBody { get; internal set; }

    /// <summary>Transform of the other body's object (of the other collider's object for static scenery).</summary>
    public Transform Transform => OtherBody != null && !OtherBody.IsDestroyed ? OtherBody.Transform : OtherCollider.Transform;

    /// <summary>Other body's velocity minus own body's velocity when the contact began, before the solver acted.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Unit normal of the contact, pointing from the own collider towards the other.</summary>
    public Vector2 Normal { get; internal set; }
}
