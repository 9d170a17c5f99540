namespace BoneDerby.Game.Editor;

/// <summary>The editor's process-wide state, back at the values of a new process.</summary>
public static class EditorStatics
{
    public static void Reset()
    {
        EditorCar.numberLevel = 0;
        EditorCar.currentUseGears = 0;
        ItemEditorCar.carBase = null;
        ItemEditorCar.wheels.Clear();
        ItemEditorCar.itemsEditor.Clear();
        BodyworkHandler.inHandler = false;
        ObjectKeeper.panelSettingsBodywork = null;
        ObjectKeeper.panelSettingsWheel = null;
        ObjectKeeper.car = null;
    }
}
