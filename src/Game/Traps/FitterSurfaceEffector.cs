using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Vehicle;

/// <summary>Sizes the force scale of the conveyor on its object to the mass of the vehicle's body and direct children.</summary>
public class FitterSurfaceEffector : Behaviour
{
    public float sign = 1f;

    public void FitForce()
    {
        var effector = GetComponent<SurfaceEffector>();
        var car = SceneObject.FindObjectOfType<CarScript>();
        if (effector == null || car == null) return;
        float m = car.GetComponent<RigidBody>()?.Mass ?? 0f;
        var body = car.SceneObject;
        for (int i = 0; i < body.ChildCount; i++)
        {
            var child = body.GetChild(i).GetComponent<RigidBody>();
            if (child != null) m += child.Mass;
        }
        effector.ForceScale = m * sign * 8f;
    }
}
