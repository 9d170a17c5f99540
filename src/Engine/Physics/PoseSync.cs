namespace BoneDerby.Engine.Physics;

/// <summary>
/// Poses between objects and bodies: what code moved goes to the library before the step, and the
/// simulated poses come back after it, parents first.
/// </summary>
internal sealed class PoseSync(List<RigidBody> bodies, List<Collider> colliders, ShapeAttacher attacher, LayerMatrix layers)
{
    readonly Comparison<RigidBody> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    /// <summary>Set when bodies come or go or the hierarchy changes: depths and parent bodies are recomputed.</summary>
    public bool DepthsDirty { get; set; }

    public void RefreshFilter(Collider c)
    {
        c.CachedLayer = c.SceneObject.Layer;
        if (c.Fixtures == null) return;
        foreach (var f in c.Fixtures) layers.Apply(f, c.CachedLayer);
    }

    /// <summary>Moves to the library what code changed: layers, scenery, shape poses within bodies, body poses.</summary>
    public void FromTransforms()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.CachedLayer != c.SceneObject.Layer) RefreshFilter(c);
            var t = c.Transform;
            if (!t.ChangedSincePhysicsSync || c.Fixtures == null) continue;
            if (c.OnStaticBody)
            {
                attacher.Attach(c);
                continue;
            }
            var owner = c.Owner;
            if (owner?.Body == null) continue;
            if (!ShapeAttacher.SamePose(ShapeAttacher.PoseInBody(c, owner), c.PoseInBody)) attacher.Attach(c);
            // A shape on the body's own object leaves the flag to the body below.
            if (owner.SceneObject != c.SceneObject) t.ChangedSincePhysicsSync = false;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (t.ChangedSincePhysicsSync)
            {
                body.SetTransform(t.Position.ToAether(), t.Rotation * Mathf.Deg2Rad);
                if (rb.BodyType != BodyType.Static) body.Awake = true;
                t.ChangedSincePhysicsSync = false;
            }
            rb.AwakeAtStepStart = body.Awake;
        }
    }

    /// <summary>Requested moves: a kinematic body gets the velocity that takes it there over the step; others jump.</summary>
    public void StartMoves(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.HasMoveTarget && !rb.HasRotationTarget) continue;
            var body = rb.Body!;
            if (rb.BodyType == BodyType.Kinematic)
            {
                rb.MoveVelocity = body.LinearVelocity.ToNumerics();
                rb.MoveAngularVelocity = body.AngularVelocity;
                if (rb.HasMoveTarget) body.LinearVelocity = ((rb.MoveTarget - body.Position.ToNumerics()) / dt).ToAether();
                if (rb.HasRotationTarget) body.AngularVelocity = (rb.RotationTarget * Mathf.Deg2Rad - body.Rotation) / dt;
                rb.MovingKinematic = true;
            }
            else
            {
                var p = rb.HasMoveTarget ? rb.MoveTarget.ToAether() : body.Position;
                float a = rb.HasRotationTarget ? rb.RotationTarget * Mathf.Deg2Rad : body.Rotation;
                body.SetTransform(p, a);
                body.Awake = true;
            }
            rb.AwakeAtStepStart = true;
            rb.HasMoveTarget = false;
            rb.HasRotationTarget = false;
        }
    }

    /// <summary>Ends the step's forces and moves.</summary>
    public void FinishMoves()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.StepForce = default;
            rb.StepTorque = 0f;
            if (!rb.MovingKinematic) continue;
            rb.MovingKinematic = false;
            rb.Body!.LinearVelocity = rb.MoveVelocity.ToAether();
            rb.Body.AngularVelocity = rb.MoveAngularVelocity;
        }
    }

    /// <summary>Poses back to the objects, parents first so a child body's pose is not overwritten by its parent's.</summary>
    public void ToTransforms()
    {
        if (DepthsDirty)
        {
            foreach (var rb in bodies)
            {
                rb.Depth = DepthOf(rb.SceneObject);
                rb.ParentBody = ShapeAttacher.FindOwner(rb.SceneObject.Parent);
            }
            bodies.Sort(byDepth);
            DepthsDirty = false;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            // A resting body under a body that moved is written too, or it would ride along with its parent object.
            rb.WroteBack = rb.BodyType != BodyType.Static
                && (body.Awake || rb.AwakeAtStepStart || rb.ParentBody is { WroteBack: true });
            if (rb.WroteBack) rb.Transform.SetWorldPoseFromPhysics(body.Position.ToNumerics(), body.Rotation * Mathf.Rad2Deg);
        }
    }

    static int DepthOf(SceneObject o)
    {
        int depth = 0;
        for (var p = o.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
