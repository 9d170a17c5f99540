using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Progress;

/// <summary>
/// A fresh preferences store in a temp folder and the shared statics of a new process, English texts;
/// undone on dispose.
/// </summary>
internal sealed class GameStateScope : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bonederby-vehicle-" + Guid.NewGuid().ToString("N"));

    public GameStateScope()
    {
        Directory.CreateDirectory(folder);
        PreferencesStore.Current = new PreferencesStore(folder);
        ResetStatics();
        DataFolder.Use(folder);
        Settings.language = Settings.English;
        Settings.FillLanguage();
    }

    public PreferencesStore Store => PreferencesStore.Current;

    static void ResetStatics()
    {
        RuntimeState.ResetAll();
        GameState.ResetAll();
    }

    public void Dispose()
    {
        ResetStatics();
        PreferencesStore.Current = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
