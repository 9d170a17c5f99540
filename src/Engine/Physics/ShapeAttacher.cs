using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// Turns colliders into library fixtures on the right body: the nearest body on the object or its
/// ancestors (with the collider's pose and scale relative to that body baked in), or the shared static
/// body for scenery.
/// </summary>
internal sealed class ShapeAttacher(World aether, Body ground, LayerMatrix layers)
{
    readonly List<Shape> shapes = [];
    readonly QueryReportFixtureDelegate wakeCallback = WakeFixtureBody;

    /// <summary>The body a collider on this object belongs to: the nearest one up the hierarchy.</summary>
    public static RigidBody? FindOwner(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var body = BodyOn(o);
            if (body != null) return body;
        }
        return null;
    }

    static RigidBody? BodyOn(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RigidBody rb && !rb.IsDestroyed && !rb.Destroying) return rb;
        return null;
    }

    /// <summary>Rebuilds the collider's fixtures where they belong now (or leaves it waiting for its body).</summary>
    public void Attach(Collider c)
    {
        Detach(c);
        if (!c.EnabledCalled || c.IsDestroyed) return;
        var owner = FindOwner(c.SceneObject);
        c.Owner = owner;
        if (owner != null && owner.Body == null) return;
        var target = owner?.Body ?? ground;
        var toBody = PoseInBody(c, owner);
        c.PoseInBody = toBody;
        shapes.Clear();
        c.BuildShapes(toBody, c.IsTrigger ? 0f : c.Density, shapes);
        c.Fixtures ??= [];
        int layer = c.SceneObject.Layer;
        foreach (var shape in shapes)
        {
            var f = target.CreateFixture(shape);
            f.Tag = c;
            c.ApplyMaterial(f);
            layers.Apply(f, layer);
            c.Fixtures.Add(f);
        }
        shapes.Clear();
        c.CachedLayer = layer;
        c.OnStaticBody = owner == null;
        if (owner != null)
        {
            owner.AttachedColliders!.Add(c);
            owner.ApplyMass();
            // A new shape on a resting body must take part in the next step's contacts.
            if (owner.BodyType != BodyType.Static) target.Awake = true;
            if (owner.SceneObject != c.SceneObject) c.Transform.ChangedSincePhysicsSync = false;
        }
        else
        {
            c.Transform.ChangedSincePhysicsSync = false;
            WakeBodiesAround(c);
        }
    }

    /// <summary>Removes the collider's fixtures; the library reports the contacts that end.</summary>
    public static void Detach(Collider c)
    {
        var fixtures = c.Fixtures;
        if (fixtures is { Count: > 0 })
        {
            foreach (var f in fixtures)
                if (f.Body?.World != null) f.Body.Remove(f);
            fixtures.Clear();
            if (!c.OnStaticBody && c.Owner != null)
            {
                c.Owner.AttachedColliders?.Remove(c);
                c.Owner.ApplyMass();
            }
        }
        c.Owner = null;
        c.OnStaticBody = false;
    }

    /// <summary>Forgets fixtures the library dropped with their body; the collider waits for that body again.</summary>
    public static void Orphan(Collider c, RigidBody owner)
    {
        c.Fixtures?.Clear();
        c.Owner = owner;
        c.OnStaticBody = false;
    }

    /// <summary>Attaches the enabled colliders under a new body (stopping at descendants with their own body).</summary>
    public void CollectUnder(SceneObject o, RigidBody body)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c && c.EnabledCalled && !c.IsDestroyed) Attach(c);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || BodyOn(child) != null) continue;
            CollectUnder(child, body);
        }
    }

    /// <summary>Re-attaches the enabled colliders of a subtree that moved in the hierarchy, where their body or pose in it changed.</summary>
    public void ReattachTree(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c && c.EnabledCalled && !c.IsDestroyed && !StillFits(c)) Attach(c);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) ReattachTree(children[i]);
    }

    static bool StillFits(Collider c)
    {
        if (c.Fixtures is not { Count: > 0 }) return false;
        var owner = FindOwner(c.SceneObject);
        if (owner != c.Owner || (owner == null) != c.OnStaticBody) return false;
        return SamePose(PoseInBody(c, owner), c.PoseInBody);
    }

    /// <summary>Collider local space to the frame of the body it joins (world space for scenery).</summary>
    public static Matrix3x2 PoseInBody(Collider c, RigidBody? owner)
    {
        var world = c.Transform.WorldMatrix;
        if (owner == null) return world;
        Matrix3x2.Invert(AetherConvert.RigidFrame(owner.Transform), out var inv);
        return world * inv;
    }

    public static bool SamePose(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps && MathF.Abs(a.M21 - b.M21) < eps
            && MathF.Abs(a.M22 - b.M22) < eps && MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps;
    }

    /// <summary>New scenery wakes the bodies resting where it appears, so triggers and contacts notice it.</summary>
    void WakeBodiesAround(Collider c)
    {
        var b = c.Bounds;
        var box = new AABB(new AVector2(b.X, b.Y), new AVector2(b.XMax, b.YMax));
        aether.QueryAABB(wakeCallback, ref box);
    }

    static bool WakeFixtureBody(Fixture f)
    {
        if (f.Body.BodyType != ABodyType.Static && !f.Body.Awake) f.Body.Awake = true;
        return true;
    }
}
