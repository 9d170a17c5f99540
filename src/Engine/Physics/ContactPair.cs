using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// Touch state of two colliders, counted over the library's contacts (a chain touches a wheel through
/// several segments at once). <see cref="Reported"/> is what the behaviours were last told.
/// </summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public RigidBody? BodyA;
    public RigidBody? BodyB;
    public int Count;
    public bool Sensor;
    public bool Reported;
    public bool BeganThisStep;
    public bool Dirty;

    /// <summary>Velocity of B's body minus A's when the touch began.</summary>
    public Vector2 RelativeVelocity;
    public Vector2 Point;

    /// <summary>From A towards B.</summary>
    public Vector2 Normal;
}
