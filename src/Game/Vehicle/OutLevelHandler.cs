using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Vehicle;

/// <summary>The trigger area around the playable level: a vehicle part leaving it ends a running run.</summary>
public class OutLevelHandler : Behaviour
{
    /// <summary>The current vehicle, published by the vehicle when it is created.</summary>
    public static CarScript? car;

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag("CAR")) return;
        var vehicle = car;
        if (vehicle != null && !vehicle.IsDestroyed && vehicle.isPassed) vehicle.LevelComplete();
    }
}
