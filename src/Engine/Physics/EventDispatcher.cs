/*
 * Holds contact and joint events from the moment they are added until Deliver hands them to
 * behaviours. A contact event is sent from both colliders' sides, and each side reaches the
 * collider's object and, if that is a different one, its body's object. Collision objects come
 * from a pool that Deliver rewinds at its start, so one kept by a handler can be overwritten by a
 * later delivery. An exception in a handler is logged and does not stop the rest.
 */
namespace BoneDerby.Engine.Physics;

/// <summary>
/// Queues the step's events and delivers them to behaviours once the step is over. Buffers and the
/// collision objects are reused, so a steady stream of contacts allocates nothing.
/// </summary>
internal sealed class EventDispatcher
{
    readonly List<PhysicsEvent> queue = new(256);
    readonly List<Collision> pool = new(64);
    int rented;

    public EventDispatcher()
    {
        // Made up front, so the first busy step of a level does not allocate them.
        for (int i = 0; i < pool.Capacity; i++) pool.Add(new Collision());
    }

    public void Add(PhysicsEventKind kind, in ContactPair pair) => queue.Add(new PhysicsEvent
    {
        Kind = kind,
        A = pair.A,
        B = pair.B,
        BodyA = pair.BodyA,
        BodyB = pair.BodyB,
        RelativeVelocity = pair.RelativeVelocity,
        Point = pair.Point,
        Normal = pair.Normal,
    });

    public void AddJointBreak(Joint joint) => queue.Add(new PhysicsEvent { Kind = PhysicsEventKind.JointBreak, Joint = joint });

    public void Deliver()
    {
        rented = 0;
        // Handlers may change the world; events they cause wait for the next step.
        int count = queue.Count;
        // Indexing instead of foreach lets handlers add to the queue meanwhile: with 5 events at
        // the start and 2 added, the 5 are removed and the 2 stay for the next call.
        for (int i = 0; i < count; i++) Deliver(queue[i]);
        queue.RemoveRange(0, count);
    }

    void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.JointBreak:
                Send(e.Joint!.SceneObject, e.Kind, null, null, e.Joint);
                break;
            case PhysicsEventKind.CollisionBegin:
                SendCollision(e.A!, e.BodyA, e.B!, e.BodyB, e.RelativeVelocity, e.Normal, e);
                // The stored values are seen from A, so B's side gets them negated: A moving right
                // at 3 into a resting B gives (-3, 0) to A and (3, 0) to B.
                SendCollision(e.B!, e.BodyB, e.A!, e.BodyA, -e.RelativeVelocity, -e.Normal, e);
                break;
            default:
                SendTrigger(e.A!, e.BodyA, e.B!, e.Kind);
                SendTrigger(e.B!, e.BodyB, e.A!, e.Kind);
                break;
        }
    }

    void SendCollision(Collider own, RigidBody? ownBody, Collider other, RigidBody? otherBody, System.Numerics.Vector2 relative, System.Numerics.Vector2 normal, in PhysicsEvent e)
    {
        var c = Rent();
        c.Collider = own;
        c.OtherCollider = other;
        c.OtherBody = otherBody;
        c.RelativeVelocity = relative;
        c.Point = e.Point;
        c.Normal = normal;
        Send(own.SceneObject, PhysicsEventKind.CollisionBegin, c, null, null);
        // A collider on a child object also informs its body's object; the comparison prevents a
        // double call when both are the same.
        if (ownBody != null && ownBody.SceneObject != own.SceneObject) Send(ownBody.SceneObject, PhysicsEventKind.CollisionBegin, c, null, null);
    }

    static void SendTrigger(Collider own, RigidBody? ownBody, Collider other, PhysicsEventKind kind)
    {
        Send(own.SceneObject, kind, null, other, null);
        if (ownBody != null && ownBody.SceneObject != own.SceneObject) Send(ownBody.SceneObject, kind, null, other, null);
    }

    Collision Rent()
    {
        // Each collision rents two objects, so the 64 made up front cover 32 collisions per
        // delivery; beyond that the pool grows and stays larger.
        if (rented == pool.Count) pool.Add(new Collision());
        return pool[rented++];
    }

    static void Send(SceneObject target, PhysicsEventKind kind, Collision? collision, Collider? other, Joint? joint)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        // Handlers may add or remove components, so the count is read again on every pass.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.CollisionBegin: b.RunCollisionBegin(collision!); break;
                    case PhysicsEventKind.TriggerEnter: b.RunTriggerEnter(other!); break;
                    case PhysicsEventKind.TriggerExit: b.RunTriggerExit(other!); break;
                    case PhysicsEventKind.JointBreak: b.RunJointBreak(joint!); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{b} {kind}");
            }
        }
    }

    public void Clear()
    {
        queue.Clear();
        rented = 0;
    }
}
