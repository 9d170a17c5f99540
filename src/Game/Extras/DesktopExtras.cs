using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Extras;

/// <summary>
/// The desktop's own keys, in every scene: F12 takes a photo of the window, M mutes and unmutes (not while
/// a text field is being typed in), a vehicle file dropped on the window joins the garage. It also keeps the master volume applied to the audio system.
/// </summary>
public sealed class DesktopExtras : EngineSystem
{
    public static DesktopExtras Install(Runtime runtime)
    {
        var system = new DesktopExtras();
        runtime.AddSystem(system);
        return system;
    }

    public override void AfterFrameStep(float unscaledDelta)
    {
        if (Input.GetKeyDown(Key.F12)) Photos.Take();
        if (Input.GetKeyDown(Key.M) && !Typing())
        {
            SoundControls.ToggleMute();
            Toast.Show(SoundControls.muted ? ExtrasTexts.SoundOff() : ExtrasTexts.SoundOn());
        }
        var dropped = Input.DroppedFiles;
        for (int i = 0; i < dropped.Count; i++) VehicleSharing.ImportAndSay(dropped[i]);
        SoundControls.Apply();
    }

    static bool Typing() => Runtime.Current.GetSystem<UiSystem>()?.FocusedField != null;
}
