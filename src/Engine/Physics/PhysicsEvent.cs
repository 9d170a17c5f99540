using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>An event waiting for delivery after the step.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider? A;
    public Collider? B;
    public RigidBody? BodyA;
    public RigidBody? BodyB;
    public Vector2 RelativeVelocity;
    public Vector2 Point;
    public Vector2 Normal;
    public Joint? Joint;
}
