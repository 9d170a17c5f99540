/*
 * Sets up a headless host for tests of the desktop extras. The store is created first and its
 * folder becomes the data folder before the keys are installed and the scene loads.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Tests.Vehicle;

/// <summary>An empty scene with the desktop keys installed, over a fresh store and data folder.</summary>
internal sealed class ExtrasScene : IDisposable
{
    readonly GameStateScope state = new();

    public ExtrasScene(Action? build = null)
    {
        DataFolder.Use(state.Store.Folder);
        var scenes = new SceneList();
        scenes.Add("empty", build ?? (static () => { }));
        Host = new HeadlessHost(scenes);
        DesktopExtras.Install(Host.Runtime);
        Host.Load(0);
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public PreferencesStore Store => state.Store;

    /// <summary>
    /// The second frame lets the release be seen, so that the next press counts as a new one.
    /// </summary>
    public void Press(Key key)
    {
        Host.Hold(key);
        Host.Frame();
        Host.Release(key);
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        state.Dispose();
    }
}
