using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Vehicle;

public partial class EditorCar
{
    /// <summary>The saved vehicle joins the garage's custom vehicles for the rest of the run.</summary>
    static void AddToGarage(SceneObject holder, string title)
    {
        HUD.carsCustom.Add(holder);
        HUD.titleCarsCustom.Add(title);
    }

    /// <summary>Its picture comes a frame later, once the frame showing it has been drawn.</summary>
    static void AddPreview(Sprite preview) => HUD.imagesCarsCustom.Add(preview);
}
