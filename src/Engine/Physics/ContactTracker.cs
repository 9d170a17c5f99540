/*
 * Turns the library's begin and end callbacks, which can fire several times for one pair of
 * colliders, into events that describe the pair as a whole. OnBegin and OnEnd raise and lower a
 * count in the pairs table and note the changed key. CollectEvents then compares that count with
 * what was last reported, queues the difference and drops pairs that have parted. It has to run
 * after the library step and before the dispatcher delivers, or the events wait for a later
 * delivery. The same counts feed AreTouching and the Touching lists that effectors read.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// Listens to the library's contact callbacks during the step and keeps one touch count per collider pair.
/// Nothing reaches game code from here: the changes become events when the whole step is done.
/// </summary>
internal sealed class ContactTracker
{
    readonly Dictionary<long, ContactPair> pairs = new(512);
    readonly List<long> dirty = new(256);

    public ContactTracker()
    {
        Begin = OnBegin;
        End = OnEnd;
    }

    public BeginContactDelegate Begin { get; }
    public EndContactDelegate End { get; }

    /// <summary>
    /// The first id fills the upper half, so callers must put the smaller one first to get one key
    /// per pair. The cast to uint keeps sign bits out of that half. Ids 3 and 7 give 3 * 2^32 + 7 =
    /// 12884901895.
    /// </summary>
    static long KeyOf(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    bool OnBegin(Contact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA.Tag is not Collider ca || fixtureB.Tag is not Collider cb) return true;
        if ((ca.UsedByEffector && SurfaceEffector.RemovesFriction(ca)) || (cb.UsedByEffector && SurfaceEffector.RemovesFriction(cb)))
            contact.Friction = 0f;
        bool swap = ca.Id > cb.Id;
        var a = swap ? cb : ca;
        var b = swap ? ca : cb;
        long key = KeyOf(a, b);
        // This reference points into the dictionary's own storage, so nothing may add to or remove
        // from pairs while it is in use.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool exists);
        if (!exists)
        {
            pair.A = a;
            pair.B = b;
        }
        if (pair.Count++ == 0)
        {
            pair.Sensor = fixtureA.IsSensor || fixtureB.IsSensor;
            pair.BodyA = a.AttachedBody;
            pair.BodyB = b.AttachedBody;
            // A touch that lapses and resumes before the events are collected keeps its first
            // capture, and one already reported needs none.
            if (!pair.Reported && !pair.BeganThisStep) Capture(ref pair, contact, swap);
            AddTouching(a, b);
            AddTouching(b, a);
        }
        MarkDirty(ref pair, key);
        return true;
    }

    void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb) return;
        var a = ca.Id > cb.Id ? cb : ca;
        var b = ca.Id > cb.Id ? ca : cb;
        long key = KeyOf(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        // After Clear an end can arrive for a pair that is no longer known; it must not push a
        // count below zero.
        if (Unsafe.IsNullRef(ref pair) || pair.Count == 0) return;
        if (--pair.Count == 0)
        {
            RemoveTouching(a, b);
            RemoveTouching(b, a);
        }
        MarkDirty(ref pair, key);
    }

    /// <summary>Velocities and the contact point at the moment the touch begins, before the solver acts on it.</summary>
    static void Capture(ref ContactPair pair, Contact contact, bool swap)
    {
        pair.BeganThisStep = true;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        var relative = (bodyB.LinearVelocity - bodyA.LinearVelocity).ToNumerics();
        pair.RelativeVelocity = swap ? -relative : relative;
        if (contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out var normal, out var points);
            var p = points[0].ToNumerics();
            if (contact.Manifold.PointCount > 1) p = (p + points[1].ToNumerics()) / 2;
            pair.Point = p;
            pair.Normal = swap ? -normal.ToNumerics() : normal.ToNumerics();
        }
        else
        {
            // Without manifold points, the midpoint and direction between the body centres stand
            // in. Centres within 1e-6 of each other give a zero normal, since normalizing would
            // divide by zero.
            var ca = bodyA.WorldCenter.ToNumerics();
            var cb = bodyB.WorldCenter.ToNumerics();
            pair.Point = (ca + cb) / 2;
            var d = swap ? ca - cb : cb - ca;
            pair.Normal = d.LengthSquared() > 1e-12f ? System.Numerics.Vector2.Normalize(d) : System.Numerics.Vector2.Zero;
        }
    }

    static void AddTouching(Collider owner, Collider other)
    {
        if (owner.UsedByEffector) (owner.Touching ??= []).Add(other);
    }

    /// <summary>
    /// Runs whatever UsedByEffector says now, so switching the flag off during a touch leaves no
    /// stale entry.
    /// </summary>
    static void RemoveTouching(Collider owner, Collider other) => owner.Touching?.Remove(other);

    void MarkDirty(ref ContactPair pair, long key)
    {
        if (pair.Dirty) return;
        pair.Dirty = true;
        dirty.Add(key);
    }

    /// <summary>Turns the touch changes of the step into events; pairs that no longer touch are dropped.</summary>
    public void CollectEvents(EventDispatcher events)
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            long key = dirty[i];
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (Unsafe.IsNullRef(ref pair)) continue;
            pair.Dirty = false;
            // A sensor touched and left within one step has count 0 but BeganThisStep set, so it
            // gets both enter and exit. One left and touched again has Reported set and a count
            // above 0, so it gets neither.
            bool inside = pair.Count > 0;
            if (pair.Sensor)
            {
                if (!pair.Reported && (inside || pair.BeganThisStep))
                {
                    events.Add(PhysicsEventKind.TriggerEnter, in pair);
                    if (!inside) events.Add(PhysicsEventKind.TriggerExit, in pair);
                }
                else if (pair.Reported && !inside)
                {
                    events.Add(PhysicsEventKind.TriggerExit, in pair);
                }
            }
            else if (!pair.Reported && pair.BeganThisStep)
            {
                events.Add(PhysicsEventKind.CollisionBegin, in pair);
            }
            pair.Reported = inside;
            pair.BeganThisStep = false;
            if (!inside) pairs.Remove(key);
        }
        dirty.Clear();
    }

    /// <summary>Whether two colliders touch now (as far as the last step knows).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        if (a.Id == 0 || b.Id == 0) return false;
        long key = a.Id < b.Id ? KeyOf(a, b) : KeyOf(b, a);
        return pairs.TryGetValue(key, out var pair) && pair.Count > 0;
    }

    public void Clear()
    {
        pairs.Clear();
        dirty.Clear();
    }
}
