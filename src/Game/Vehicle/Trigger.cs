using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Vehicle;

/// <summary>A start line, or a finish line when its name contains "End".</summary>
public class Trigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("CAR")) return;
        // Bodywork pieces and a custom vehicle's trigger box carry no CarScript: only the body counts.
        var car = other.SceneObject.GetComponent<CarScript>();
        if (car == null) return;
        if (Name.Contains("End", StringComparison.Ordinal)) car.LevelComplete();
        else if (!car.isPassed) car.RunCheck();
    }
}
