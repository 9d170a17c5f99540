/*
 * Forwards settings and queries to the current runtime's PhysicsWorld and keeps no state of its
 * own.
 */
using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>Shortcuts to the running world's settings and queries.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on every use, so calls follow whichever runtime is current.
    /// </summary>
    static PhysicsWorld World => Runtime.Current.Physics;

    /// <summary>The physics library's code, for a warm-up that compiles it ahead of the first step.</summary>
    public static System.Reflection.Assembly LibraryAssembly => typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Also refreshes the filters of colliders already listed in the world; a layer outside 0 to 31
    /// throws.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// Syncs changed transforms to the library first unless the world is locked; the circle and ray
    /// queries skip that sync.
    /// </summary>
    public static Collider? OverlapPoint(Vector2 point) => World.OverlapPoint(point);

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = ~0, bool includeTriggers = true) =>
        World.OverlapCircleAll(center, radius, results, layerMask, includeTriggers);

    /// <summary>
    /// Leaves triggers out by default, whereas OverlapCircleAll includes them.
    /// </summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = false) =>
        World.Raycast(origin, direction, distance, layerMask, includeTriggers);
}
