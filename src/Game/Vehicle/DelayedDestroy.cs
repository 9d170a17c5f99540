using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

/// <summary>
/// Removes objects after a delay of game time, even objects already switched off (whose own routines have stopped).
/// The timers live on one hidden object of the scene, so a scene load drops them with everything else.
/// </summary>
public sealed class DelayedDestroy : Behaviour
{
    static DelayedDestroy? keeper;

    /// <summary>Forgets the keeper (a new process has none).</summary>
    public static void Reset() => keeper = null;

    public static void After(SceneObject target, float seconds)
    {
        if (keeper == null || keeper.IsDestroyed || !keeper.SceneObject.IsAlive)
            keeper = new SceneObject("Delayed Destroy").AddComponent<DelayedDestroy>();
        keeper.StartRoutine(keeper.Remove(target, seconds));
    }

    IEnumerator<Wait> Remove(SceneObject target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        SceneObject.Destroy(target);
    }
}
