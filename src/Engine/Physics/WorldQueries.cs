using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>Point, circle and ray queries over the world's shapes; callbacks are made once and reused.</summary>
internal sealed class WorldQueries
{
    readonly World world;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly QueryReportFixtureDelegate circleCallback;
    readonly RayCastReportFixtureDelegate rayCallback;
    readonly CircleShape probe = new(1f, 0f);

    AVector2 point;
    Collider? best;
    ATransform probeTransform;
    List<Collider>? results;
    int stamp;
    int layerMask;
    bool includeTriggers;
    RaycastHit hit;
    Vector2 rayStart;
    float rayLength;

    public WorldQueries(World world)
    {
        this.world = world;
        pointCallback = OnPointFixture;
        circleCallback = OnCircleFixture;
        rayCallback = OnRayFixture;
    }

    /// <summary>The collider containing the point; the most recently created one when several do.</summary>
    public Collider? OverlapPoint(Vector2 p)
    {
        point = p.ToAether();
        best = null;
        var box = new AABB(new AVector2(p.X - 1e-4f, p.Y - 1e-4f), new AVector2(p.X + 1e-4f, p.Y + 1e-4f));
        world.QueryAABB(pointCallback, ref box);
        var found = best;
        best = null;
        return found;
    }

    bool OnPointFixture(Fixture f)
    {
        if (f.Tag is Collider c && (best == null || c.Id > best.Id) && f.TestPoint(ref point)) best = c;
        return true;
    }

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider> into, int mask, bool triggers)
    {
        into.Clear();
        results = into;
        layerMask = mask;
        includeTriggers = triggers;
        stamp++;
        probe.Radius = MathF.Max(radius, 1e-4f);
        probeTransform = new ATransform(center.ToAether(), 0f);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        world.QueryAABB(circleCallback, ref box);
        results = null;
        return into.Count;
    }

    bool OnCircleFixture(Fixture f)
    {
        if (f.Tag is not Collider c || c.QueryStamp == stamp || !Accepts(c)) return true;
        f.Body.GetTransform(out var xf);
        var shape = f.Shape;
        for (int i = 0; i < shape.ChildCount; i++)
        {
            if (!ACollision.TestOverlap(probe, 0, shape, i, ref probeTransform, ref xf)) continue;
            c.QueryStamp = stamp;
            results!.Add(c);
            break;
        }
        return true;
    }

    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int mask, bool triggers)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return hit;
        var dir = Vector2.Normalize(direction);
        rayLength = float.IsFinite(distance) ? MathF.Max(distance, 0f) : 10_000f;
        if (rayLength <= 0f) return hit;
        rayStart = origin;
        layerMask = mask;
        includeTriggers = triggers;
        world.RayCast(rayCallback, origin.ToAether(), (origin + dir * rayLength).ToAether());
        var found = hit;
        hit = default;
        return found;
    }

    float OnRayFixture(Fixture f, AVector2 p, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider c || !Accepts(c)) return -1f;
        hit = new RaycastHit(c, p.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction);
        return fraction;
    }

    bool Accepts(Collider c) => (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;
}
