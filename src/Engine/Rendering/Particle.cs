using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in world space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
}
