using BoneDerby.Engine;
using BoneDerby.Engine.Storage;
using BoneDerby.Game;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Scenarios;

/// <summary>
/// A new process in miniature: the engine's and the game's shared state reset, a fresh data folder with its
/// preferences store, the stickmen's dice seeded and the date fixed outside the holidays (no hats or boots),
/// so a run plays out the same on every machine and every day. Dispose undoes all of it.
/// </summary>
public sealed class GameSandbox : IDisposable
{
    public static readonly DateTime FixedDate = new(2026, 6, 15, 12, 0, 0);

    readonly int seed;

    public GameSandbox(int seed = 1234)
    {
        this.seed = seed;
        Folder = Path.Combine(Path.GetTempPath(), "bonederby-sandbox-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        StartProcess();
    }

    /// <summary>
    /// A new process over what was saved: every static reset, the store read back from the same folder, and
    /// the dice and the date as they were at the start, so the run after a relaunch is as repeatable as the first.
    /// </summary>
    public void Relaunch() => StartProcess();

    void StartProcess()
    {
        RuntimeState.ResetAll();
        GameState.ResetAll();
        DataFolder.Use(Folder);
        PreferencesStore.Current = new PreferencesStore(Folder);
        StickmanRandom.Source = new Random(seed);
        EngineRandom.Source = new Random(seed);
        Device.Clock = static () => FixedDate;
    }

    public string Folder { get; }

    public PreferencesStore Store => PreferencesStore.Current;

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
