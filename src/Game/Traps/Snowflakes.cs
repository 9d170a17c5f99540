using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

/// <summary>Snow that holds for one pass of the vehicle and falls away a second after the next one.</summary>
public class Snowflakes : Behaviour
{
    public const float FallDelay = 1f;

    /// <summary>How often the vehicle's bodywork has left the snow's area.</summary>
    public int countExits;

    /// <summary>Destroyed together with the snow.</summary>
    public SceneObject?[] Ground = [];

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag("CAR")) return;
        countExits++;
        if (countExits > 1) StartRoutine(Fall());
    }

    IEnumerator<Wait> Fall()
    {
        yield return Wait.Seconds(FallDelay);
        foreach (var g in Ground) SceneObject.Destroy(g);
        SceneObject.Destroy(SceneObject);
    }
}
