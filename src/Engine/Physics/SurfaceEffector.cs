using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// A conveyor: bodies touching its (solid) collider are pushed along the surface towards <see cref="Speed"/>
/// (positive moves clockwise around the shape, i.e. to the right along a top surface).
/// </summary>
public sealed class SurfaceEffector : Effector
{
    /// <summary>Target speed along the surface in metres per second.</summary>
    public float Speed;

    /// <summary>Share of the missing speed made up per physics step (0 none, 1 all).</summary>
    public float ForceScale = 0.1f;

    /// <summary>Off (default): contacts with the surface have no friction, so only the effector drives the bodies.</summary>
    public bool UseFriction;

    internal static bool RemovesFriction(Collider surface)
    {
        var list = surface.SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is SurfaceEffector s && !s.IsDestroyed && !s.UseFriction) return true;
        return false;
    }

    internal override void Push(Collider from, Collider other, RigidBody body, float substep, float step)
    {
        var b = body.Body!;
        if (!TryGetNormal(b, from, out var normal)) return;
        var tangent = new Vector2(normal.Y, -normal.X);
        float along = Vector2.Dot(b.LinearVelocity.ToNumerics(), tangent);
        float change = (Speed - along) * Mathf.Clamp01(ForceScale);
        if (change == 0f) return;
        b.ApplyForce((tangent * (change * b.Mass / step)).ToAether(), b.WorldCenter);
    }

    /// <summary>Normal of a touching contact between the body and the surface, pointing out of the surface.</summary>
    static bool TryGetNormal(nkast.Aether.Physics2D.Dynamics.Body body, Collider surface, out Vector2 normal)
    {
        for (ContactEdge? edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching || !c.Enabled) continue;
            bool surfaceIsA = c.FixtureA.Tag == surface;
            if (!surfaceIsA && c.FixtureB.Tag != surface) continue;
            c.GetWorldManifold(out var n, out _);
            normal = surfaceIsA ? n.ToNumerics() : -n.ToNumerics();
            return normal.LengthSquared() > 0.5f;
        }
        normal = default;
        return false;
    }
}
