using BoneDerby.Engine;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Showcase;

/// <summary>Fires every gun in the scene once, a second after the start.</summary>
internal sealed class ParadeGuns : Behaviour
{
    protected override void Start() => StartRoutine(FireOnce());

    IEnumerator<Wait> FireOnce()
    {
        yield return Wait.Seconds(1f);
        foreach (var gun in SceneObject.FindObjectsOfType<Gun>()) gun.Fire();
    }
}
