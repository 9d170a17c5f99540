using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>The closest shape a ray met; <see cref="Hit"/> is false when it met none.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider != null;

    public RigidBody? Body => Collider?.AttachedBody;
}
