using nkast.Aether.Physics2D.Dynamics;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// Keeps the library from tracking trigger overlaps whose messages no one could act on: an overlap is
/// tracked when a behaviour on either side (the collider's object or its body's object, where the messages
/// go) handles trigger messages and still wants them, or when either collider serves an effector.
/// Triggers never push, so the overlaps left out change nothing in the simulation, only its cost.
/// </summary>
internal static class TriggerFilter
{
    public static bool Track(Fixture a, Fixture b)
    {
        if (!a.IsSensor && !b.IsSensor) return true;
        if (a.Tag is not Collider ca || b.Tag is not Collider cb) return true;
        if (ca.UsedByEffector || cb.UsedByEffector) return true;
        return Heard(ca) || Heard(cb);
    }

    static bool Heard(Collider c)
    {
        if (HeardOn(c.SceneObject)) return true;
        var body = c.AttachedBody;
        return body != null && body.SceneObject != c.SceneObject && HeardOn(body.SceneObject);
    }

    static bool HeardOn(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour { ListensToTriggers: true }) return true;
        return false;
    }
}
