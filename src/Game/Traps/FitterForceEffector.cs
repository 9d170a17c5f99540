using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Vehicle;

/// <summary>Sizes the force of the area effector on its object to the mass of the vehicle in the level.</summary>
public class FitterForceEffector : Behaviour
{
    public float divider = 1f;

    public void FitForce()
    {
        var effector = GetComponent<AreaEffector>();
        var car = SceneObject.FindObjectOfType<CarScript>();
        if (effector == null || car == null) return;
        effector.ForceMagnitude = car.GetTotalMass() * 8f / divider;
    }
}
