using System.Diagnostics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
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
    readonly List<Effector> effectors = [];
    readonly List<RigidBody> deferredBodies = [];
    readonly List<Collider> deferredColliders = [];
    readonly List<Collider> scratchColliders = [];
    readonly ContactTracker contacts = new();
    readonly EventDispatcher events = new();
    readonly LayerMatrix layers = new();
    readonly ShapeAttacher attacher;
    readonly WorldQueries queries;
    readonly JointSet joints;
    readonly PoseSync poses;
    Vector2 gravity = new(0f, -9.81f);
    int substeps = 4;
    bool adaptiveSubsteps;
    float longestSubstep;
    ContinuousCollision continuous = ContinuousCollision.Always;

    /// <summary>Share of the library's per-step turn and travel caps a body may use in one library step.</summary>
    const float CapShare = 0.75f;
    int nextColliderId;
    int effectorStamp;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        aether = new World(gravity.ToAether());
        ground = aether.CreateBody(default, 0f, ABodyType.Static);
        aether.ContactManager.BeginContact = contacts.Begin;
        aether.ContactManager.EndContact = contacts.End;
        aether.ContactManager.ContactFilter = TriggerFilter.Track;
        attacher = new ShapeAttacher(aether, ground, layers);
        queries = new WorldQueries(aether);
        joints = new JointSet(aether, ground, events);
        poses = new PoseSync(bodies, colliders, attacher, layers);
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
    /// Library steps per physics step (with <see cref="AdaptiveSubsteps"/>, the most). The library caps a body's
    /// turn per step at a quarter turn, so one step of 0.025 s cannot spin a wheel faster than 62.8 rad/s; four
    /// substeps allow 251 rad/s.
    /// </summary>
    public int Substeps
    {
        get => substeps;
        set => substeps = Math.Clamp(value, 1, 64);
    }

    /// <summary>
    /// Off (default): every physics step takes <see cref="Substeps"/> library steps. On: each physics step takes
    /// as few as it needs (see <see cref="LongestSubstep"/>), at most <see cref="Substeps"/>: enough that no
    /// awake body turns or travels more than three quarters of the library's caps in one library step, also at
    /// the spin a motor is driving its body to.
    /// </summary>
    public bool AdaptiveSubsteps
    {
        get => adaptiveSubsteps;
        set => adaptiveSubsteps = value;
    }

    /// <summary>With <see cref="AdaptiveSubsteps"/>: the longest library step in seconds (0, the default: no limit).</summary>
    public float LongestSubstep
    {
        get => longestSubstep;
        set => longestSubstep = MathF.Max(0f, value);
    }

    /// <summary>When the library sweeps moving bodies against the scenery so they cannot pass through it.</summary>
    public ContinuousCollision ContinuousCollision
    {
        get => continuous;
        set => continuous = value;
    }

    public int BodyCount => bodies.Count;

    /// <summary>The simulated body at an index below <see cref="BodyCount"/> (for recorders that walk every body without allocating).</summary>
    public RigidBody BodyAt(int index) => bodies[index];

    /// <summary>Bytes the physics library allocated inside its steps since the world started (a diagnostic for benchmarks).</summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Stopwatch ticks spent inside the library's steps since the world started (a diagnostic for benchmarks: the rest of a step is the engine's).</summary>
    public long LibraryTicks { get; private set; }

    /// <summary>Stops or restores collisions between objects of two layers (0..31).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        layers.SetIgnore(layerA, layerB, ignore);
        foreach (var c in colliders) poses.RefreshFilter(c);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => layers.Ignores(layerA, layerB);

    /// <summary>
    /// A collider containing the world point (the most recently created when several do), triggers included.
    /// Shapes are where code last put them, even while the simulation is paused (the pointer picks with this).
    /// </summary>
    public Collider? OverlapPoint(Vector2 point)
    {
        Flush();
        if (!aether.IsLocked) poses.FromTransforms();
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

    /// <summary>
    /// Whether two colliders touch or overlap, as of the last step. A trigger's overlaps are tracked only
    /// while some behaviour on either side wants its trigger messages (or an effector uses either collider).
    /// </summary>
    public bool AreTouching(Collider a, Collider b) => contacts.AreTouching(a, b);

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Flush();
        joints.CreatePending();
        poses.FromTransforms();
        int n = adaptiveSubsteps ? NeededSubsteps(dt) : substeps;
        LastSubsteps = n;
        StepsTaken++;
        SubstepsTaken += n;
        float h = dt / n;
        poses.StartMoves(dt);
        for (int s = 0; s < n; s++)
        {
            for (int i = 0; i < bodies.Count; i++) bodies[i].ApplyStepForces(gravity);
            for (int i = 0; i < effectors.Count; i++) effectors[i].ApplyForces(h, dt, ++effectorStamp);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The library's switch is global: set it for this world before each of its steps.
            Settings.ContinuousPhysics = continuous == ContinuousCollision.Always || AnyFast(h);
            long started = Stopwatch.GetTimestamp();
            aether.Step(h);
            LibraryTicks += Stopwatch.GetTimestamp() - started;
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        poses.FinishMoves();
        poses.ToTransforms();
        joints.BreakOverloaded(1f / h);
        contacts.CollectEvents(events);
        events.Deliver();
    }

    /// <summary>Library steps the last physics step took.</summary>
    public int LastSubsteps { get; private set; }

    /// <summary>Physics steps since the world started; with <see cref="SubstepsTaken"/> it gives the mean library steps per physics step.</summary>
    public long StepsTaken { get; private set; }

    /// <summary>Library steps since the world started.</summary>
    public long SubstepsTaken { get; private set; }

    /// <summary>
    /// Library steps one physics step needs: enough that no awake body turns or travels more than
    /// <see cref="CapShare"/> of the library's caps in one library step, even at the spin its motor is
    /// driving it to, and none longer than <see cref="LongestSubstep"/>; at most <see cref="Substeps"/>.
    /// </summary>
    int NeededSubsteps(float dt)
    {
        float spin = joints.MaxMotorSpin(), speed = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].Body!;
            if (!b.Awake || b.BodyType == ABodyType.Static) continue;
            spin = MathF.Max(spin, MathF.Abs(b.AngularVelocity));
            var v = b.LinearVelocity;
            speed = MathF.Max(speed, v.X * v.X + v.Y * v.Y);
        }
        float need = MathF.Max(spin * dt / (Settings.MaxRotation * CapShare), MathF.Sqrt(speed) * dt / (Settings.MaxTranslation * CapShare));
        // A step that is a whole multiple of the longest library step takes exactly that many, despite rounding.
        if (longestSubstep > 0f) need = MathF.Max(need, dt / longestSubstep - 1e-3f);
        return Math.Clamp((int)MathF.Ceiling(need), 1, substeps);
    }

    bool AnyFast(float h)
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].MovesFarIn(h)) return true;
        return false;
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
        poses.DepthsDirty = true;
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
            poses.DepthsDirty = true;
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
        // A flag, not a search: a level enables thousands of colliders in its loading frame.
        if (!c.Listed)
        {
            c.Listed = true;
            colliders.Add(c);
        }
        AttachCollider(c);
    }

    internal void DisableCollider(Collider c)
    {
        deferredColliders.Remove(c);
        ShapeAttacher.Detach(c);
        if (c.Listed && colliders.Remove(c)) c.Listed = false;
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

    void OnHierarchyChanged(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed) return;
        poses.DepthsDirty = true;
        if (obj.ActiveInHierarchy) attacher.ReattachTree(obj);
    }

    // Joints and effectors.

    internal void AddJoint(Joint j) => joints.Add(j);

    internal void RemoveJoint(Joint j) => joints.Remove(j);

    internal void RecreateJoint(Joint j) => joints.Recreate(j);

    internal void AddEffector(Effector e)
    {
        if (!effectors.Contains(e)) effectors.Add(e);
    }

    internal void RemoveEffector(Effector e) => effectors.Remove(e);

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

    public void Dispose()
    {
        Runtime.HierarchyChanged -= OnHierarchyChanged;
        bodies.Clear();
        foreach (var c in colliders) c.Listed = false;
        colliders.Clear();
        joints.Clear();
        effectors.Clear();
        contacts.Clear();
        events.Clear();
        aether.Clear();
    }
}
