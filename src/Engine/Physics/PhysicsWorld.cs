using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// The physics world of the runtime, in metres, seconds and degrees. Each physics step it moves bodies
/// that code moved, steps the simulation in substeps, writes poses back to the objects, breaks
/// overloaded joints, and then delivers the step's collision, trigger and joint-break events.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly World aether;
    readonly Body ground;
    readonly List<RigidBody> bodies = [];
    readonly List<Collider> colliders = [];
    readonly List<Joint> joints = [];
    readonly List<Effector> effectors = [];
    readonly List<RigidBody> deferredBodies = [];
    readonly List<Collider> deferredColliders = [];
    readonly List<Collider> scratchColliders = [];
    readonly List<Joint> broken = [];
    readonly ContactTracker contacts = new();
    readonly EventDispatcher events = new();
    readonly LayerMatrix layers = new();
    readonly ShapeAttacher attacher;
    readonly WorldQueries queries;
    readonly JointDelegate jointRemoved;
    readonly Comparison<RigidBody> byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    Vector2 gravity = new(0f, -9.81f);
    int substeps = 4;
    int nextColliderId;
    int effectorStamp;
    bool depthsDirty;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        aether = new World(gravity.ToAether());
        ground = aether.CreateBody(default, 0f, ABodyType.Static);
        aether.ContactManager.BeginContact = contacts.Begin;
        aether.ContactManager.EndContact = contacts.End;
        jointRemoved = OnJointRemoved;
        aether.JointRemoved = jointRemoved;
        attacher = new ShapeAttacher(aether, ground, layers);
        queries = new WorldQueries(aether);
        runtime.HierarchyChanged += OnHierarchyChanged;
    }

    internal Runtime Runtime { get; }

    internal bool IsLocked => aether.IsLocked;

    /// <summary>Acceleration of gravity in metres per second squared (default 9.81 downwards).</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            aether.Gravity = value.ToAether();
        }
    }

    /// <summary>
    /// Library steps per physics step. The library caps a body's turn per step at a quarter turn, so one
    /// step of 0.025 s cannot spin a wheel faster than 62.8 rad/s; four substeps allow 251 rad/s.
    /// </summary>
    public int Substeps
    {
        get => substeps;
        set => substeps = Math.Clamp(value, 1, 64);
    }

    public int BodyCount => bodies.Count;

    /// <summary>Stops or restores collisions between objects of two layers (0..31).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        layers.SetIgnore(layerA, layerB, ignore);
        foreach (var c in colliders) RefreshFilter(c);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => layers.Ignores(layerA, layerB);

    /// <summary>A collider containing the world point (the most recently created when several do), triggers included.</summary>
    public Collider? OverlapPoint(Vector2 point)
    {
        Flush();
        return queries.OverlapPoint(point);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the circle; returns their count.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = ~0, bool includeTriggers = true)
    {
        Flush();
        return queries.OverlapCircleAll(center, radius, results, layerMask, includeTriggers);
    }

    /// <summary>The first non-trigger shape along the ray (shapes containing the origin are skipped).</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = false)
    {
        Flush();
        return queries.Raycast(origin, direction, distance, layerMask, includeTriggers);
    }

    /// <summary>Whether two colliders touch or overlap, as of the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => contacts.AreTouching(a, b);

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Flush();
        CreatePendingJoints();
        SyncFromTransforms();
        float h = dt / substeps;
        StartMoves(dt);
        for (int s = 0; s < substeps; s++)
        {
            for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyStepForces(gravity);
            for (int i = 0; i < effectors.Count; i++) effectors[i].ApplyForces(h, dt, ++effectorStamp);
            aether.Step(h);
        }
        FinishMoves();
        WriteBack();
        BreakOverloadedJoints(1f / h);
        contacts.CollectEvents(events);
        events.Deliver();
    }

    // Bodies.

    internal void AddBody(RigidBody rb)
    {
        if (aether.IsLocked)
        {
            if (!deferredBodies.Contains(rb)) deferredBodies.Add(rb);
            return;
        }
        if (rb.Body != null || !rb.EnabledCalled || !rb.Simulated || rb.Destroying) return;
        rb.CreateBody(aether);
        bodies.Add(rb);
        depthsDirty = true;
        attacher.CollectUnder(rb.SceneObject, rb);
        rb.ApplyMass();
    }

    internal void RemoveBody(RigidBody rb, bool reattachColliders)
    {
        deferredBodies.Remove(rb);
        var body = rb.Body;
        if (body != null)
        {
            scratchColliders.Clear();
            if (rb.AttachedColliders != null) scratchColliders.AddRange(rb.AttachedColliders);
            aether.Remove(body);
            rb.ReleaseBody();
            bodies.Remove(rb);
            foreach (var c in scratchColliders) ShapeAttacher.Orphan(c, rb);
        }
        if (!reattachColliders) return;
        // The colliders that waited for this body move to the next body up, or become scenery.
        scratchColliders.Clear();
        foreach (var c in colliders) if (c.Owner == rb) scratchColliders.Add(c);
        foreach (var c in scratchColliders) AttachCollider(c);
        scratchColliders.Clear();
    }

    internal void TeleportToTransform(RigidBody rb)
    {
        var body = rb.Body;
        if (body == null || aether.IsLocked) return;
        var t = rb.Transform;
        body.SetTransform(t.Position.ToAether(), t.Rotation * Mathf.Deg2Rad);
        if (rb.BodyType != BodyType.Static) body.Awake = true;
        t.ChangedSincePhysicsSync = false;
    }

    // Colliders.

    internal void EnableCollider(Collider c)
    {
        if (c.Id == 0) c.Id = ++nextColliderId;
        if (!colliders.Contains(c)) colliders.Add(c);
        AttachCollider(c);
    }

    internal void DisableCollider(Collider c)
    {
        deferredColliders.Remove(c);
        ShapeAttacher.Detach(c);
        colliders.Remove(c);
    }

    internal void AttachCollider(Collider c)
    {
        if (aether.IsLocked)
        {
            if (!deferredColliders.Contains(c)) deferredColliders.Add(c);
            return;
        }
        attacher.Attach(c);
    }

    void RefreshFilter(Collider c)
    {
        c.CachedLayer = c.SceneObject.Layer;
        if (c.Fixtures == null) return;
        foreach (var f in c.Fixtures) layers.Apply(f, c.CachedLayer);
    }

    void OnHierarchyChanged(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed) return;
        depthsDirty = true;
        if (obj.ActiveInHierarchy) attacher.ReattachTree(obj);
    }

    // Joints and effectors.

    internal void AddJoint(Joint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
        if (!aether.IsLocked) j.TryCreate(aether, ground);
    }

    internal void RemoveJoint(Joint j)
    {
        joints.Remove(j);
        DropNative(j);
    }

    /// <summary>Takes a joint out of the library world; it will be made again when it can.</summary>
    internal void DropNative(Joint j)
    {
        var native = j.Native;
        if (native == null) return;
        j.Native = null;
        if (native.World != null) aether.Remove(native);
    }

    internal void RecreateJoint(Joint j)
    {
        DropNative(j);
        if (joints.Contains(j) && !aether.IsLocked) j.TryCreate(aether, ground);
    }

    void OnJointRemoved(World world, AJoint native)
    {
        // A body leaving the world takes its joints along; they wait until both bodies are back.
        if (native.Tag is Joint j && j.Native == native) j.Native = null;
    }

    void CreatePendingJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.Native == null && !j.Broken) j.TryCreate(aether, ground);
        }
    }

    void BreakOverloadedJoints(float invDt)
    {
        broken.Clear();
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.Native != null && j.MeasureLoad(invDt)) broken.Add(j);
        }
        foreach (var j in broken) Break(j);
        broken.Clear();
    }

    void Break(Joint j)
    {
        var native = j.Native!;
        j.Broken = true;
        DropNative(j);
        joints.Remove(j);
        // The library only pairs shapes whose proxies move; touch them so the freed bodies collide again at once.
        if (!native.CollideConnected)
        {
            TouchProxies(native.BodyA);
            TouchProxies(native.BodyB);
        }
        events.AddJointBreak(j);
        SceneObject.Destroy(j);
    }

    static void TouchProxies(Body? body)
    {
        if (body == null || body.World == null) return;
        foreach (var f in body.FixtureList)
        {
            var mask = f.CollidesWith;
            f.CollidesWith = mask ^ (Category)int.MinValue;
            f.CollidesWith = mask;
        }
    }

    internal void AddEffector(Effector e)
    {
        if (!effectors.Contains(e)) effectors.Add(e);
    }

    internal void RemoveEffector(Effector e) => effectors.Remove(e);

    // Step parts.

    /// <summary>Applies what had to wait for the world to unlock.</summary>
    void Flush()
    {
        if (aether.IsLocked) return;
        if (deferredBodies.Count > 0)
        {
            foreach (var rb in deferredBodies.ToArray()) AddBody(rb);
            deferredBodies.Clear();
        }
        if (deferredColliders.Count > 0)
        {
            foreach (var c in deferredColliders.ToArray()) attacher.Attach(c);
            deferredColliders.Clear();
        }
    }

    /// <summary>Moves to the library what code changed: collider poses within bodies, scenery, body poses, layers.</summary>
    void SyncFromTransforms()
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
    void StartMoves(float dt)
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
                rb.AwakeAtStepStart = true;
            }
            else
            {
                var p = rb.HasMoveTarget ? rb.MoveTarget.ToAether() : body.Position;
                float a = rb.HasRotationTarget ? rb.RotationTarget * Mathf.Deg2Rad : body.Rotation;
                body.SetTransform(p, a);
                body.Awake = true;
                rb.AwakeAtStepStart = true;
            }
            rb.HasMoveTarget = false;
            rb.HasRotationTarget = false;
        }
    }

    void FinishMoves()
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
    void WriteBack()
    {
        if (depthsDirty)
        {
            foreach (var rb in bodies) rb.Depth = DepthOf(rb.SceneObject);
            bodies.Sort(byDepth);
            depthsDirty = false;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (rb.BodyType == BodyType.Static || (!body.Awake && !rb.AwakeAtStepStart)) continue;
            rb.Transform.SetWorldPoseFromPhysics(body.Position.ToNumerics(), body.Rotation * Mathf.Rad2Deg);
        }
    }

    static int DepthOf(SceneObject o)
    {
        int depth = 0;
        for (var p = o.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }

    public void Dispose()
    {
        Runtime.HierarchyChanged -= OnHierarchyChanged;
        bodies.Clear();
        colliders.Clear();
        joints.Clear();
        effectors.Clear();
        contacts.Clear();
        events.Clear();
        aether.Clear();
    }
}
