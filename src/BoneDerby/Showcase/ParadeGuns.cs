using BoneDerby.Engine;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Showcase;

/// <summary>Every gun in the scene fires four times a second from the first second on, so a round is always in flight.</summary>
internal sealed class ParadeGuns : Behaviour
{
    protected override void Start() => StartRoutine(Volleys());

    IEnumerator<Wait> Volleys()
    {
        yield return Wait.Seconds(1f);
        var guns = SceneObject.FindObjectsOfType<Gun>();
        while (true)
        {
            foreach (var gun in guns) gun.Fire();
            yield return Wait.Seconds(0.25f);
        }
    }
}
