using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// A shape attached to a scene object. It becomes part of the body on its object, or of the nearest
/// ancestor's body when no body lies in between; with no body above it is static scenery.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    Vector2 offset;
    float friction = 0.4f;
    float bounciness;
    float density = 1f;
    bool usedByEffector;
    short collisionGroup;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal List<Fixture>? Fixtures;
    [NotCopied] internal RigidBody? Owner;
    [NotCopied] internal bool OnStaticBody;
    [NotCopied] internal int Id;
    [NotCopied] internal int CachedLayer;
    [NotCopied] internal Matrix3x2 PoseInBody;
    [NotCopied] internal List<Collider>? Touching;
    [NotCopied] internal int QueryStamp;
    [NotCopied] internal bool Listed;

    /// <summary>A trigger reports overlaps and does not push.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Rebuild(); } }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Rebuild(); }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            if (Fixtures != null) foreach (var f in Fixtures) f.Friction = friction;
        }
    }

    /// <summary>Restitution: 0 no bounce, 1 full bounce.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Mathf.Clamp01(value);
            if (Fixtures != null) foreach (var f in Fixtures) f.Restitution = bounciness;
        }
    }

    /// <summary>Mass per square metre, for bodies with automatic mass (and the mass distribution of the others).</summary>
    public float Density
    {
        get => density;
        set { density = MathF.Max(0f, value); Rebuild(); }
    }

    /// <summary>
    /// 0 (default): layers decide. Colliders sharing a negative group never touch (the parts of one ragdoll,
    /// jointed or not); sharing a positive group they always do, even on layers that ignore each other
    /// (a joint's own rule for its two bodies still comes first). Different groups leave it to the layers. Triggers obey it too. -32768 to 32767.
    /// </summary>
    public int CollisionGroup
    {
        get => collisionGroup;
        set
        {
            if (value is < short.MinValue or > short.MaxValue)
                throw new ArgumentOutOfRangeException(nameof(value), "Collision groups are -32768 to 32767.");
            collisionGroup = (short)value;
            if (Fixtures != null) foreach (var f in Fixtures) f.CollisionGroup = collisionGroup;
        }
    }

    /// <summary>Lets an effector on this object act through this collider.</summary>
    public bool UsedByEffector
    {
        get => usedByEffector;
        set { if (usedByEffector != value) { usedByEffector = value; Rebuild(); } }
    }

    /// <summary>The body this collider is a shape of; null for static scenery or while not in the world.</summary>
    public RigidBody? AttachedBody => Fixtures != null && !OnStaticBody ? Owner : null;

    /// <summary>World-space box around the shape.</summary>
    public Rect Bounds
    {
        get
        {
            var m = Transform.WorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            AddWorldBounds(m, ref min, ref max);
            return min.X > max.X ? new Rect(m.Translation.X, m.Translation.Y, 0, 0) : Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether the collider has shapes in the world now.</summary>
    public bool IsInWorld => Fixtures is { Count: > 0 };

    /// <summary>True when a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Fixtures == null) return false;
        var p = point.ToAether();
        foreach (var f in Fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Adds this collider's shapes, in the frame given by <paramref name="toBody"/> (collider local space to body frame).</summary>
    internal abstract void BuildShapes(Matrix3x2 toBody, float density, List<Shape> shapes);

    /// <summary>Grows the box by the shape's extent under the world matrix.</summary>
    internal abstract void AddWorldBounds(Matrix3x2 world, ref Vector2 min, ref Vector2 max);

    protected static void Include(Vector2 p, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }

    /// <summary>Largest scale of the matrix's axes (radii scale by it).</summary>
    protected static float AxisScale(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    internal void ApplyMaterial(Fixture f)
    {
        f.Friction = friction;
        f.Restitution = bounciness;
        f.IsSensor = isTrigger;
        f.CollisionGroup = collisionGroup;
    }

    /// <summary>Rebuilds the shapes after a change of geometry or kind.</summary>
    protected void Rebuild()
    {
        if (World != null && EnabledCalled) World.AttachCollider(this);
    }

    protected override void OnEnable()
    {
        World = Runtime.Current.Physics;
        World.EnableCollider(this);
    }

    protected override void OnDisable() => World?.DisableCollider(this);

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        World = null;
        Fixtures = null;
        Owner = null;
        OnStaticBody = false;
        Id = 0;
        Touching = null;
        Listed = false;
    }
}
