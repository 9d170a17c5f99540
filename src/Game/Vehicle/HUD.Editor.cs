namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Editor;

public partial class HUD
{
    /// <summary>The garage's editor button: leaving the level for the editor is confirmed first.</summary>
    public void OpenConfirmEditor() => p_ConfirmEditor?.SetActive(true);

    static partial void EditorReturn(int level) => EditorCar.numberLevel = level;
}
