using BoneDerby.Engine.Imaging;
using BoneDerby.Engine.Storage;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine;

/// <summary>
/// The engine's process-wide settings (screen, developer mode, device services, painter, clocks, input,
/// the chosen data folder)
/// back at the values of a new process. Test fixtures call it before and after they change any of them.
/// </summary>
public static class RuntimeState
{
    public static void ResetAll()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Screen.FullScreen = false;
        Screen.Focused = true;
        DevMode.Enabled = false;
        Device.Reset();
        Painter.Current = null;
        TextMetrics.Measure = TextMetrics.Estimate;
        ScreenCapture.Grabber = null;
        UiTheme.Current = new UiTheme();
        UiSystem.WorldPicker = null;
        UiSystem.WorldBodyOf = null;
        Time.Reset();
        Input.Reset();
        Gamepad.Reset();
        DataFolder.Reset();
        EngineRandom.Source = new Random();
        DataFolderLock.Release();
        Notice.Reset();
    }
}
