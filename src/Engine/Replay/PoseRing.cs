using System.Numerics;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Replay;

/// <summary>
/// The poses of every simulated body over the last stretch of game time, in a ring of fixed size made once:
/// recording a sample allocates nothing. Samples are taken at most every <see cref="MinSpacing"/> seconds of
/// game time, so slow motion (many short steps) does not shorten the stretch kept. Playback puts recorded poses
/// on the objects without stepping the world, and <see cref="RestoreLive"/> puts every body back exactly where
/// the simulation left it, without waking it.
/// </summary>
public sealed class PoseRing
{
    readonly int capacity;
    readonly int maxBodies;
    readonly float[] times;
    readonly Vector3[] poses;
    readonly bool[] present;
    readonly RigidBody?[] slots;
    readonly Vector3[] live;
    readonly Vector3[] liveVelocity;
    readonly bool[] liveAwake;
    readonly bool[] liveSaved;
    int usedSlots;
    int newest = -1;
    int count;

    public PoseRing(float seconds, int maxBodies, float minSpacing = 1f / 60f)
    {
        if (seconds <= 0 || maxBodies <= 0 || minSpacing <= 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds = seconds;
        MinSpacing = minSpacing;
        this.maxBodies = maxBodies;
        // One more than the stretch needs, so the oldest kept sample is at or before its start.
        capacity = (int)MathF.Ceiling(seconds / minSpacing) + 2;
        times = new float[capacity];
        poses = new Vector3[capacity * maxBodies];
        present = new bool[capacity * maxBodies];
        slots = new RigidBody?[maxBodies];
        live = new Vector3[maxBodies];
        liveVelocity = new Vector3[maxBodies];
        liveAwake = new bool[maxBodies];
        liveSaved = new bool[maxBodies];
    }

    public float Seconds { get; }
    public float MinSpacing { get; }
    public int Count => count;

    /// <summary>Game time of the oldest and newest sample kept.</summary>
    public float OldestTime => count == 0 ? 0f : times[Index(0)];
    public float NewestTime => count == 0 ? 0f : times[newest];

    /// <summary>Bodies seen so far; past <c>maxBodies</c> newer ones are not recorded.</summary>
    public int TrackedBodies => usedSlots;

    /// <summary>Forgets every sample and body (a new level).</summary>
    public void Clear()
    {
        for (int i = 0; i < usedSlots; i++)
        {
            if (slots[i] is { } rb && ReferenceEquals(rb.Recorder, this)) rb.RecorderSlot = -1;
            slots[i] = null;
        }
        usedSlots = 0;
        newest = -1;
        count = 0;
    }

    /// <summary>Records every simulated body's pose at this game time, unless the last sample is closer than the spacing.</summary>
    public void Record(PhysicsWorld world, float gameTime)
    {
        if (count > 0 && gameTime - times[newest] < MinSpacing) return;
        // Whatever is older than the stretch (plus one sample) falls out of the ring.
        newest = (newest + 1) % capacity;
        if (count < capacity) count++;
        times[newest] = gameTime;
        int row = newest * maxBodies;
        Array.Clear(present, row, maxBodies);
        for (int i = 0; i < world.BodyCount; i++)
        {
            var rb = world.BodyAt(i);
            int slot = SlotOf(rb);
            if (slot < 0) continue;
            var t = rb.Transform;
            var p = t.Position;
            poses[row + slot] = new Vector3(p.X, p.Y, t.Rotation);
            present[row + slot] = true;
        }
        while (count > 1 && times[newest] - times[Index(1)] >= Seconds) count--;
    }

    /// <summary>The game time of the k-th kept sample, oldest first.</summary>
    public float TimeAt(int k) => times[Index(k)];

    /// <summary>Remembers where every tracked body is now, before playback moves them.</summary>
    public void SaveLive()
    {
        for (int s = 0; s < usedSlots; s++)
        {
            var rb = slots[s];
            liveSaved[s] = rb != null && !rb.IsDestroyed && rb.IsSimulating;
            if (!liveSaved[s]) continue;
            // Local poses put back exactly, in any order, even where one body's object is below another's.
            var t = rb!.Transform;
            live[s] = new Vector3(t.LocalPosition.X, t.LocalPosition.Y, t.LocalRotation);
            // The library's own numbers, so they go back bit for bit.
            var body = rb.Body!;
            liveVelocity[s] = new Vector3(body.LinearVelocity.X, body.LinearVelocity.Y, body.AngularVelocity);
            liveAwake[s] = body.Awake;
        }
    }

    /// <summary>Puts the recorded poses at that game time on the objects, between the two nearest samples.</summary>
    public void Apply(float gameTime)
    {
        if (count == 0) return;
        // Twice: a body whose object sits below another body's is moved again when its parent is placed.
        ApplyOnce(gameTime);
        ApplyOnce(gameTime);
    }

    void ApplyOnce(float gameTime)
    {
        int after = 0;
        while (after < count - 1 && TimeAt(after) < gameTime) after++;
        int before = Math.Max(0, after - 1);
        float t0 = TimeAt(before), t1 = TimeAt(after);
        float f = t1 > t0 ? Math.Clamp((gameTime - t0) / (t1 - t0), 0f, 1f) : 1f;
        int rowA = Index(before) * maxBodies, rowB = Index(after) * maxBodies;
        for (int s = 0; s < usedSlots; s++)
        {
            var rb = slots[s];
            if (rb == null || rb.IsDestroyed || !liveSaved[s]) continue;
            bool a = present[rowA + s], b = present[rowB + s];
            if (!a && !b) continue;
            var pa = a ? poses[rowA + s] : poses[rowB + s];
            var pb = b ? poses[rowB + s] : pa;
            Place(rb, new Vector2(pa.X + (pb.X - pa.X) * f, pa.Y + (pb.Y - pa.Y) * f), pa.Z + Mathf.WrapAngle(pb.Z - pa.Z) * f);
        }
    }

    /// <summary>The recorded position of a body at that game time, or null when it was not recorded then.</summary>
    public Vector2? PositionOf(RigidBody rb, float gameTime)
    {
        if (count == 0 || rb.RecorderSlot < 0 || !ReferenceEquals(rb.Recorder, this)) return null;
        int after = 0;
        while (after < count - 1 && TimeAt(after) < gameTime) after++;
        int i = Index(after) * maxBodies + rb.RecorderSlot;
        return present[i] ? new Vector2(poses[i].X, poses[i].Y) : null;
    }

    /// <summary>
    /// Every body back where the simulation left it: its object's pose, and the library body's pose, speeds
    /// and sleep exactly as saved (whatever a behaviour did to them while the replay showed), not woken.
    /// </summary>
    public void RestoreLive()
    {
        for (int s = 0; s < usedSlots; s++)
        {
            var rb = slots[s];
            if (rb == null || rb.IsDestroyed || !liveSaved[s]) continue;
            var t = rb.Transform;
            t.LocalPosition = new Vector2(live[s].X, live[s].Y);
            t.LocalRotation = live[s].Z;
        }
        for (int s = 0; s < usedSlots; s++)
        {
            var rb = slots[s];
            if (rb == null || rb.IsDestroyed || !liveSaved[s]) continue;
            var body = rb.Body;
            if (body != null)
            {
                var t = rb.Transform;
                body.SetTransform(t.Position.ToAether(), t.Rotation * Mathf.Deg2Rad);
                body.Awake = liveAwake[s];
                body.LinearVelocity = new Vector2(liveVelocity[s].X, liveVelocity[s].Y).ToAether();
                body.AngularVelocity = liveVelocity[s].Z;
            }
            // The world holds exactly this pose now: nothing to hand over at the next step.
            rb.Transform.ChangedSincePhysicsSync = false;
            liveSaved[s] = false;
        }
    }

    static void Place(RigidBody rb, Vector2 position, float rotation)
    {
        var t = rb.Transform;
        t.Position = position;
        t.Rotation = rotation;
    }

    int SlotOf(RigidBody rb)
    {
        if (ReferenceEquals(rb.Recorder, this) && rb.RecorderSlot >= 0) return rb.RecorderSlot;
        if (usedSlots >= maxBodies) return -1;
        rb.Recorder = this;
        rb.RecorderSlot = usedSlots;
        slots[usedSlots] = rb;
        return usedSlots++;
    }

    int Index(int k) => ((newest - count + 1 + k) % capacity + capacity) % capacity;
}
