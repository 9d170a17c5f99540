/*
 * Answers spatial queries by copying the arguments into fields, handing the world a stored
 * delegate, and reading back what the callback left in those fields. Fixtures lead to their
 * colliders through Tag, and fixtures tagged otherwise are ignored. Because the fields are shared,
 * a query must finish before another starts on the same instance.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>Point, circle and ray queries over the world's shapes; callbacks are made once and reused.</summary>
internal sealed class WorldQueries
{
    readonly World world;
    readonly QueryReportFixtureDelegate pointCallback;
    readonly QueryReportFixtureDelegate circleCallback;
    readonly RayCastReportFixtureDelegate rayCallback;

    AVector2 point;
    Collider? best;
    Vector2 circleCenter;
    float circleRadius;
    List<Collider>? results;
    int stamp;
    int layerMask;
    bool includeTriggers;
    RaycastHit hit;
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
        // The tree search needs a box, so a tiny one gathers candidates and TestPoint decides
        // exactly.
        var box = new AABB(new AVector2(p.X - 1e-4f, p.Y - 1e-4f), new AVector2(p.X + 1e-4f, p.Y + 1e-4f));
        world.QueryAABB(pointCallback, ref box);
        var found = best;
        best = null;
        return found;
    }

    bool OnPointFixture(Fixture f)
    {
        // The Id comparison comes first, so the shape test runs only for colliders that could
        // replace the current best.
        if (f.Tag is Collider c && (best == null || c.Id > best.Id) && f.TestPoint(ref point)) best = c;
        return true;
    }

    /// <summary>
    /// Clears the list before filling it, and returns the number of colliders found.
    /// </summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider> into, int mask, bool triggers)
    {
        into.Clear();
        results = into;
        layerMask = mask;
        includeTriggers = triggers;
        // A new stamp makes the marks left on colliders by earlier queries stale without resetting
        // them.
        stamp++;
        circleCenter = center;
        circleRadius = MathF.Max(radius, 0f);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        world.QueryAABB(circleCallback, ref box);
        results = null;
        return into.Count;
    }

    bool OnCircleFixture(Fixture f)
    {
        // The broad phase reports each overlapping piece; a collider is measured once, all its shapes at a time.
        if (f.Tag is not Collider c || c.QueryStamp == stamp) return true;
        // Marked before filtering, so a rejected collider is also skipped when its other fixtures
        // are reported.
        c.QueryStamp = stamp;
        if (!Accepts(c) || c.Fixtures == null) return true;
        foreach (var shape in c.Fixtures)
        {
            shape.Body.GetTransform(out var xf);
            if (!CircleOverlap.Touches(shape.Shape, xf, circleCenter, circleRadius)) continue;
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
        // An infinite or NaN distance becomes 10,000 units, since the ray needs a finite end
        // point.
        rayLength = float.IsFinite(distance) ? MathF.Max(distance, 0f) : 10_000f;
        if (rayLength <= 0f) return hit;
        layerMask = mask;
        includeTriggers = triggers;
        world.RayCast(rayCallback, origin.ToAether(), (origin + dir * rayLength).ToAether());
        var found = hit;
        hit = default;
        return found;
    }

    float OnRayFixture(Fixture f, AVector2 p, AVector2 normal, float fraction)
    {
        // Returning -1 ignores this fixture and lets the ray continue at its current length.
        if (f.Tag is not Collider c || !Accepts(c)) return -1f;
        hit = new RaycastHit(c, p.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction);
        // Returning the fraction clips the ray here, so later reports can only be nearer and the
        // last hit stored is the closest.
        return fraction;
    }

    /// <summary>
    /// Layers wrap to 0-31 to match the mask's bits: layer 3 needs bit value 8.
    /// </summary>
    bool Accepts(Collider c) => (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;
}
