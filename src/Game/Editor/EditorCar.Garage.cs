using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

public partial class EditorCar
{
    static void AddToGarage(SceneObject holder, string title)
    {
    }

    static void AddPreview(Sprite preview)
    {
    }
}
