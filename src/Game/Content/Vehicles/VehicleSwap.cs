using BoneDerby.Engine;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

/// <summary>
/// Puts built-in vehicle k in the level in place of the vehicle there, wired to the same pedals and panels,
/// as the garage spawns one.
/// </summary>
public static class VehicleSwap
{
    public static CarScript? Replace(int number)
    {
        var old = SceneObject.FindObjectOfType<CarScript>();
        if (old == null) return null;
        var copy = SceneObject.Instantiate(VehicleCatalog.Template(number), old.Transform.Position, 0f);
        var car = copy.GetComponent<CarScript>()!;
        car.ControlCar = [old.ControlCar[0], old.ControlCar[1]];
        car.p_HUD = old.p_HUD;
        car.p_LevelComplete = old.p_LevelComplete;
        var follow = Camera.Main?.GetComponent<SmoothCamera>();
        if (follow != null) follow.target = copy.Transform;
        SceneObject.Destroy(old.SceneObject);
        CheckFire.Check();
        return car;
    }
}
