using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>A contact that began: the other collider and the relative velocity before the solver acted.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Collider OtherCollider { get; internal set; } = null!;
    public SceneObject SceneObject => OtherCollider.SceneObject;
    public Vector2 RelativeVelocity { get; internal set; }
}
