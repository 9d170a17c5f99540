using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

/// <summary>A palette entry that makes a wheel; the new wheel is selected at once.</summary>
public class ItemWheel : PaletteEntry
{
    protected override void Created(SceneObject piece)
    {
        if (editor == null) return;
        editor.itemEditorCar = piece.GetComponent<ItemEditorCar>();
        editor.ChangeSliderValue();
    }
}
