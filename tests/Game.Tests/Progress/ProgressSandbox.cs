using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Tests.Progress;
/// <summary>
/// A fresh preferences store in its own temporary folder, made current, with the progress and settings
/// the game's and the engine's statics back at the values of a new process. Dispose removes both.
/// </summary>
public sealed class ProgressSandbox : IDisposable
{
    public ProgressSandbox()
    {
        Folder = Path.Combine(Path.GetTempPath(), "boneDerby-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Store = new PreferencesStore(Folder);
        PreferencesStore.Current = Store;
        RuntimeState.ResetAll();
        GameState.ResetAll();
        // Anything that reads the data folder (custom vehicles, link file) reads this one, never the user's.
        DataFolder.Use(Folder);
    }

    public string Folder { get; }

    public PreferencesStore Store { get; }

    /// <summary>What a later launch of the app would find: the store as read back from disk.</summary>
    public PreferencesStore ReadFromDisk() => new(Folder);

    /// <summary>Simulates a new process over the saved file: statics reset, the store reread from disk.</summary>
    public void Relaunch()
    {
        PreferencesStore.Current = ReadFromDisk();
        GameState.ResetAll();
    }

    public void Dispose()
    {
        PreferencesStore.Current = null;
        GameState.ResetAll();
        RuntimeState.ResetAll();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does not affect other tests.
        }
    }
}
