using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// A simulated body: moves its object by forces, velocity and contacts. Colliders on the object and on
/// descendants without a body of their own become its shapes. Settings may be changed before the body
/// exists; they are applied when it is created.
/// </summary>
public sealed class RigidBody : Component
{
    BodyType bodyType = BodyType.Dynamic;
    float mass = 1f;
    bool useAutoMass;
    Vector2 velocity;
    float angularVelocity;
    float linearDrag;
    float angularDrag = 0.05f;
    float gravityScale = 1f;
    bool freezeRotation;
    bool simulated = true;

    [NotCopied] internal Body? Body;

    /// <summary>Where a pose recorder keeps this body, or -1.</summary>
    [NotCopied] internal int RecorderSlot = -1;

    [NotCopied] internal object? Recorder;
    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal List<Collider>? AttachedColliders;
    [NotCopied] internal Vector2 StepForce;
    [NotCopied] internal float StepTorque;
    [NotCopied] internal bool AwakeAtStepStart;
    [NotCopied] internal int Depth;
    [NotCopied] internal RigidBody? ParentBody;
    [NotCopied] internal bool WroteBack;
    [NotCopied] internal int EffectorStamp;
    [NotCopied] internal bool Destroying;
    [NotCopied] internal bool HasMoveTarget;
    [NotCopied] internal Vector2 MoveTarget;
    [NotCopied] internal bool HasRotationTarget;
    [NotCopied] internal float RotationTarget;
    [NotCopied] internal bool MovingKinematic;
    [NotCopied] internal Vector2 MoveVelocity;
    [NotCopied] internal float MoveAngularVelocity;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body == null) return;
            Body.BodyType = value.ToAether();
            ApplyGravityMode();
            ApplyMass();
            Body.Awake = true;
        }
    }

    public bool IsKinematic
    {
        get => bodyType == BodyType.Kinematic;
        set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    /// <summary>Mass in kilograms. With <see cref="UseAutoMass"/> it comes from the colliders' areas and densities.</summary>
    public float Mass
    {
        get => useAutoMass && Body != null && bodyType == BodyType.Dynamic ? Body.Mass : mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            ApplyMass();
        }
    }

    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * Mathf.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>Linear damping per second (default 0).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = MathF.Max(0f, value);
            if (Body != null) Body.LinearDamping = linearDrag;
        }
    }

    /// <summary>Angular damping per second (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Body != null) Body.AngularDamping = angularDrag;
        }
    }

    /// <summary>
    /// Multiplier of the world's gravity for this body (0 floats). A scale other than 1 is applied as a
    /// force in every substep while the body is awake, so such bodies still fall asleep when they rest.
    /// </summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body == null) return;
            ApplyGravityMode();
            Body.Awake = true;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body == null) return;
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Off: the body and its colliders leave the world; the component and its settings stay.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (World == null || !EnabledCalled) return;
            if (value) World.AddBody(this);
            else World.RemoveBody(this, reattachColliders: false);
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 CenterOfMass => Body != null ? Body.WorldCenter.ToNumerics() : Transform.Position;

    /// <summary>World position of the body (its object's origin).</summary>
    public Vector2 Position
    {
        get => Body != null ? Body.Position.ToNumerics() : Transform.Position;
        set
        {
            Transform.Position = value;
            World?.TeleportToTransform(this);
        }
    }

    /// <summary>World rotation of the body in degrees.</summary>
    public float Rotation
    {
        get => Body != null ? Body.Rotation * Mathf.Rad2Deg : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            World?.TeleportToTransform(this);
        }
    }

    public bool IsAwake => Body != null && Body.Awake;

    /// <summary>Whether the body is in the world now.</summary>
    public bool IsSimulating => Body != null;

    /// <summary>A force acts through the next physics step (every substep); an impulse changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Force)
        {
            StepForce += force;
            Body?.Awake = true;
            return;
        }
        if (Body != null) Body.ApplyLinearImpulse(force.ToAether());
        else if (bodyType == BodyType.Dynamic) velocity += force / mass;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode mode = ForceMode.Force)
    {
        var arm = position - CenterOfMass;
        float torque = arm.X * force.Y - arm.Y * force.X;
        if (mode == ForceMode.Force)
        {
            StepForce += force;
            StepTorque += torque;
            Body?.Awake = true;
            return;
        }
        if (Body != null) Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else AddForce(force, ForceMode.Impulse);
    }

    /// <summary>Torque in newton-metres, counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Force)
        {
            StepTorque += torque;
            Body?.Awake = true;
            return;
        }
        Body?.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body to a position during the next physics step (a kinematic body sweeps there, pushing others).</summary>
    public void MovePosition(Vector2 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
    }

    /// <summary>Turns the body to a rotation (degrees) during the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        HasRotationTarget = true;
        RotationTarget = degrees;
    }

    public void WakeUp() => Body?.Awake = true;

    public void Sleep() => Body?.Awake = false;

    /// <summary>The colliders that are shapes of this body now.</summary>
    public int GetAttachedColliders(List<Collider> results)
    {
        results.Clear();
        if (AttachedColliders != null) results.AddRange(AttachedColliders);
        return results.Count;
    }

    protected override void OnEnable()
    {
        World = Runtime.Current.Physics;
        Destroying = false;
        if (simulated) World.AddBody(this);
    }

    protected override void OnDisable() => World?.RemoveBody(this, reattachColliders: false);

    protected override void OnDestroy()
    {
        Destroying = true;
        World?.RemoveBody(this, reattachColliders: true);
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        Body = null;
        World = null;
        AttachedColliders = null;
        ParentBody = null;
        StepForce = default;
        StepTorque = 0;
        Destroying = false;
        HasMoveTarget = false;
        HasRotationTarget = false;
        MovingKinematic = false;
    }

    /// <summary>Makes the library body at the object's pose with the stored settings.</summary>
    internal void CreateBody(nkast.Aether.Physics2D.Dynamics.World aether)
    {
        var t = Transform;
        var body = aether.CreateBody(t.Position.ToAether(), t.Rotation * Mathf.Deg2Rad, bodyType.ToAether());
        body.Tag = this;
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = freezeRotation;
        body.SleepingAllowed = true;
        Body = body;
        ApplyGravityMode();
        if (bodyType != BodyType.Static)
        {
            body.LinearVelocity = velocity.ToAether();
            body.AngularVelocity = angularVelocity * Mathf.Deg2Rad;
        }
        t.ChangedSincePhysicsSync = false;
        AttachedColliders ??= [];
    }

    /// <summary>Keeps the last velocities in the settings when the body leaves the world.</summary>
    internal void ReleaseBody()
    {
        if (Body == null) return;
        velocity = Body.LinearVelocity.ToNumerics();
        angularVelocity = Body.AngularVelocity * Mathf.Rad2Deg;
        Body = null;
        AttachedColliders?.Clear();
    }

    void ApplyGravityMode()
    {
        if (Body != null) Body.IgnoreGravity = gravityScale != 1f;
    }

    /// <summary>
    /// After the shapes change: automatic mass takes the colliders' densities; a set mass keeps the shapes'
    /// distribution and scales the inertia with it, as if the density had been chosen to give that mass.
    /// </summary>
    internal void ApplyMass()
    {
        extentsKnown = false;
        var body = Body;
        if (body == null || bodyType != BodyType.Dynamic || World is { IsLocked: true }) return;
        body.ResetMassData();
        if (useAutoMass) return;
        float autoMass = body.Mass;
        var c = body.LocalCenter;
        float c2 = c.X * c.X + c.Y * c.Y;
        float centralInertia = body.Inertia - autoMass * c2;
        body.Mass = mass;
        if (centralInertia > 0f && !freezeRotation) body.Inertia = centralInertia * (mass / autoMass) + mass * c2;
    }

    [NotCopied] bool extentsKnown;
    [NotCopied] float minExtent, maxExtent;

    /// <summary>Whether the body may travel more than half its thinnest size in one library step of <paramref name="h"/> seconds.</summary>
    internal bool MovesFarIn(float h)
    {
        var body = Body!;
        if (bodyType != BodyType.Dynamic || !body.Awake) return false;
        if (!extentsKnown) MeasureExtents(body);
        var v = body.LinearVelocity;
        float reach = (MathF.Sqrt(v.X * v.X + v.Y * v.Y) + maxExtent * MathF.Abs(body.AngularVelocity)) * h;
        return reach > 0.5f * minExtent;
    }

    /// <summary>
    /// The thinnest half-size of the body's shapes (a circle's radius, a polygon's nearest side from its centre)
    /// and the farthest any shape point lies from the centre of mass. Edges and chains count as thin as nothing.
    /// </summary>
    void MeasureExtents(Body body)
    {
        extentsKnown = true;
        minExtent = float.MaxValue;
        maxExtent = 0f;
        var centre = body.LocalCenter;
        foreach (var f in body.FixtureList)
        {
            switch (f.Shape)
            {
                case nkast.Aether.Physics2D.Collision.Shapes.CircleShape c:
                    minExtent = MathF.Min(minExtent, c.Radius);
                    maxExtent = MathF.Max(maxExtent, (c.Position - centre).Length() + c.Radius);
                    break;
                case nkast.Aether.Physics2D.Collision.Shapes.PolygonShape p:
                    var vs = p.Vertices;
                    var mid = p.MassData.Centroid;
                    for (int i = 0; i < vs.Count; i++)
                    {
                        var n = p.Normals[i];
                        var d = vs[i] - mid;
                        minExtent = MathF.Min(minExtent, n.X * d.X + n.Y * d.Y);
                        maxExtent = MathF.Max(maxExtent, (vs[i] - centre).Length());
                    }
                    break;
                default:
                    minExtent = 0f;
                    maxExtent = MathF.Max(maxExtent, 1f);
                    break;
            }
        }
        if (minExtent == float.MaxValue) minExtent = 0f;
    }

    /// <summary>Gravity for a scaled body, continuous forces of this step; applied before each substep.</summary>
    internal void ApplyStepForces(Vector2 gravity)
    {
        var body = Body!;
        if (bodyType != BodyType.Dynamic) return;
        var center = body.WorldCenter;
        if (StepForce != Vector2.Zero) body.ApplyForce(StepForce.ToAether(), center);
        if (StepTorque != 0f) body.ApplyTorque(StepTorque);
        if (gravityScale != 1f && gravityScale != 0f && body.Awake)
            body.ApplyForce((gravity * (gravityScale * body.Mass)).ToAether(), center);
    }
}
