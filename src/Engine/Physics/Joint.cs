using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// A joint between the body on this object and a connected body (null: the world). The joint is made in
/// the world as soon as both bodies exist. Overloaded past <see cref="BreakForce"/> it breaks: it leaves
/// the world at once, <c>OnJointBreak</c> goes to this object's behaviours and the component is destroyed.
/// </summary>
public abstract class Joint : Component
{
    RigidBody? connectedBody;
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor = true;
    float breakForce = float.PositiveInfinity;
    float breakTorque = float.PositiveInfinity;
    bool enableCollision;

    [NotCopied] internal AJoint? Native;
    [NotCopied] internal bool Broken;
    [NotCopied] internal bool Listed;
    [NotCopied] PhysicsWorld? world;
    [NotCopied] Vector2 reactionForce;
    [NotCopied] float reactionTorque;
    [NotCopied] bool warnedNoBody;

    /// <summary>The other body; null joins this body to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            Recreate();
        }
    }

    /// <summary>Anchor point in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; Recreate(); }
    }

    /// <summary>Anchor point in the connected object's local space (world space without a connected body).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; Recreate(); }
    }

    /// <summary>On: the connected anchor is computed from <see cref="Anchor"/> where the bodies are when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { autoConfigureConnectedAnchor = value; Recreate(); }
    }

    /// <summary>Reaction force in newtons above which the joint breaks (infinite by default).</summary>
    public float BreakForce
    {
        get => breakForce;
        set => breakForce = value;
    }

    /// <summary>Reaction torque in newton-metres above which the joint breaks (infinite by default).</summary>
    public float BreakTorque
    {
        get => breakTorque;
        set => breakTorque = value;
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value) return;
            enableCollision = value;
            Recreate();
        }
    }

    /// <summary>Force the joint applied in the last physics step, in newtons (world space).</summary>
    public Vector2 ReactionForce => reactionForce;

    public float ReactionTorque => reactionTorque;

    /// <summary>The body this joint sits on.</summary>
    public RigidBody? AttachedBody => GetComponent<RigidBody>();

    /// <summary>Whether the joint is in the world now.</summary>
    public bool IsActive => Native != null;

    public bool IsBroken => Broken;

    protected override void OnEnable()
    {
        world = Runtime.Current.Physics;
        if (!Broken) world.AddJoint(this);
    }

    protected override void OnDisable() => world?.RemoveJoint(this);

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        Native = null;
        Broken = false;
        Listed = false;
        world = null;
        reactionForce = default;
        reactionTorque = 0f;
    }

    /// <summary>Remakes the library joint after a change that it cannot take in place.</summary>
    protected void Recreate()
    {
        if (world != null && EnabledCalled && !Broken) world.RecreateJoint(this);
    }

    /// <summary>Builds the library joint; anchors are local to the bodies' frames, the angle is B's minus A's in radians.</summary>
    internal abstract AJoint CreateNative(Body a, Body b, AVector2 localA, AVector2 localB, float referenceAngle);

    /// <summary>Pushes motor, limit and spring settings to the library joint.</summary>
    internal abstract void ApplySettings();

    internal bool TryCreate(World aether, Body ground)
    {
        if (Native != null || Broken) return true;
        var own = AttachedBody;
        if (own == null && !warnedNoBody)
        {
            warnedNoBody = true;
            Log.Warning($"{this} has no body on its object; it waits for one.");
        }
        if (own?.Body == null) return false;
        var other = connectedBody;
        if (other != null && (other.IsDestroyed || other.Body == null)) return false;
        var b = other?.Body ?? ground;
        if (b == own.Body) return false;

        var worldAnchor = Transform.TransformPoint(anchor);
        if (autoConfigureConnectedAnchor)
            connectedAnchor = other != null ? other.Transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        var worldConnected = other != null ? other.Transform.TransformPoint(connectedAnchor) : connectedAnchor;
        var localA = AetherConvert.ToBodyFrame(own.Transform, worldAnchor);
        var localB = other != null ? AetherConvert.ToBodyFrame(other.Transform, worldConnected) : worldConnected;
        float reference = ((other?.Transform.Rotation ?? 0f) - own.Transform.Rotation) * Mathf.Deg2Rad;

        var native = CreateNative(own.Body, b, localA.ToAether(), localB.ToAether(), reference);
        native.CollideConnected = enableCollision;
        native.Tag = this;
        aether.Add(native);
        Native = native;
        ApplySettings();
        return true;
    }

    /// <summary>Reads the load of the last substep; true when it is over the break limits.</summary>
    internal bool MeasureLoad(float invDt)
    {
        var native = Native!;
        reactionForce = native.GetReactionForce(invDt).ToNumerics();
        reactionTorque = native.GetReactionTorque(invDt);
        return reactionForce.Length() > breakForce || MathF.Abs(reactionTorque) > breakTorque;
    }
}
