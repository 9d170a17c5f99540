using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

/// <summary>The garage's custom-vehicle buttons, in custom-number order; the HUD removes and rebinds them when a vehicle is deleted.</summary>
public class GenerateButtonsCars : Behaviour
{
    public List<SceneObject> btnsCustomCars = [];
}
