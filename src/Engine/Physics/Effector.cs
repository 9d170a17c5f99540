namespace BoneDerby.Engine.Physics;

/// <summary>
/// Pushes the dynamic bodies whose colliders touch this object's collider marked
/// <see cref="Collider.UsedByEffector"/> (a trigger for area and point effectors). Forces act in every substep.
/// </summary>
public abstract class Effector : Component
{
    [NotCopied] PhysicsWorld? world;
    [NotCopied] Collider? source;

    /// <summary>The collider this effector acts through, if any.</summary>
    public Collider? Source => FindSource();

    protected override void OnEnable()
    {
        world = Runtime.Current.Physics;
        world.AddEffector(this);
    }

    protected override void OnDisable() => world?.RemoveEffector(this);

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        world = null;
        source = null;
    }

    Collider? FindSource()
    {
        if (source != null && !source.IsDestroyed && source.UsedByEffector) return source;
        source = null;
        var list = SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c && !c.IsDestroyed && c.UsedByEffector) return source = c;
        return null;
    }

    internal void ApplyForces(float substep, float step, int stamp)
    {
        var from = FindSource();
        var touching = from?.Touching;
        if (touching == null) return;
        for (int i = 0; i < touching.Count; i++)
        {
            var other = touching[i];
            if (other.IsTrigger) continue;
            var rb = other.AttachedBody;
            if (rb?.Body == null || rb.BodyType != BodyType.Dynamic || rb.EffectorStamp == stamp) continue;
            rb.EffectorStamp = stamp;
            Push(from!, other, rb, substep, step);
        }
    }

    /// <summary>Applies this effector's force to one body for one substep.</summary>
    internal abstract void Push(Collider from, Collider other, RigidBody body, float substep, float step);

    /// <summary>Linear and angular drag as forces, so they scale with the substep like the push itself.</summary>
    internal static void ApplyDrag(RigidBody rb, float drag, float angularDrag)
    {
        var body = rb.Body!;
        if (drag > 0f) body.ApplyForce(-body.LinearVelocity * (drag * body.Mass), body.WorldCenter);
        if (angularDrag > 0f) body.ApplyTorque(-body.AngularVelocity * angularDrag * body.Inertia);
    }
}
