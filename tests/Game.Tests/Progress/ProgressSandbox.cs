using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Tests.Progress;

using BoneDerby.Game.Progress;

/// <summary>
/// A fresh preferences store in its own temporary folder, made current, with the progress and settings
/// statics back at their initial values. Dispose removes both.
/// </summary>
public sealed class ProgressSandbox : IDisposable
{
    public ProgressSandbox()
    {
        Folder = Path.Combine(Path.GetTempPath(), "boneDerby-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Store = new PreferencesStore(Folder);
        PreferencesStore.Current = Store;
        Game.ResetForTests();
        Levels.ResetForTests();
        Settings.ResetForTests();
    }

    public string Folder { get; }

    public PreferencesStore Store { get; }

    /// <summary>What a later launch of the app would find: the store as read back from disk.</summary>
    public PreferencesStore ReadFromDisk() => new(Folder);

    /// <summary>Simulates a new process over the saved file: statics reset, the store reread from disk.</summary>
    public void Relaunch()
    {
        PreferencesStore.Current = ReadFromDisk();
        Game.ResetForTests();
        Levels.ResetForTests();
        Settings.ResetForTests();
    }

    public void Dispose()
    {
        PreferencesStore.Current = null;
        Game.ResetForTests();
        Levels.ResetForTests();
        Settings.ResetForTests();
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
