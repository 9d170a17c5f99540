using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Storage;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Content;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Tests.Progress;

/// <summary>
/// The real menu as scene 0 and an empty level as scene 1, over a fresh preferences store, with every static the
/// menu touches back at its start value. <see cref="Open"/> starts the menu; <see cref="Relaunch"/> starts it
/// again as a new process would over the saved store.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const string LevelMarker = "Level Marker";

    readonly ProgressSandbox sandbox = new();
    HeadlessHost? host;

    public MenuWorld()
    {
        ResetStatics();
    }

    public PreferencesStore Store => PreferencesStore.Current;
    public PreferencesStore Disk => sandbox.ReadFromDisk();
    public HeadlessHost Host => host ?? throw new InvalidOperationException("Open the menu first.");
    public Menu Menu => SceneObject.FindObjectOfType<Menu>() ?? throw new InvalidOperationException("No menu in the scene.");
    public Settings Settings => Settings.current ?? throw new InvalidOperationException("No settings in the scene.");

    /// <summary>Builds the menu and runs its first frames.</summary>
    public MenuWorld Open(int frames = 2)
    {
        host?.Dispose();
        var scenes = new SceneList();
        scenes.Add(MenuScene.Name, MenuScene.Build);
        scenes.Add("Level", () => new SceneObject(LevelMarker));
        host = new HeadlessHost(scenes);
        host.Load(0);
        host.Frames(frames);
        return this;
    }

    /// <summary>A new process over what was saved: statics reset, the store read back from disk, the menu opened.</summary>
    public MenuWorld Relaunch()
    {
        sandbox.Relaunch();
        ResetStatics();
        return Open();
    }

    public SceneObject Object(string name, SceneObject? under = null) =>
        (under ?? Menu.p_MainMenu!.Parent!).FindChild(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public T Get<T>(string name, SceneObject? under = null) where T : class =>
        Object(name, under).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public string Text(string name, SceneObject? under = null) => Get<TextLabel>(name, under).Text;

    /// <summary>Presses and releases the pointer on the middle of the object, as a player would.</summary>
    public void Click(SceneObject target)
    {
        var rect = target.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{target.Name}' has no rect.");
        Host.Click(rect.ScreenRect.Center);
    }

    public void Dispose()
    {
        host?.Dispose();
        sandbox.Dispose();
    }

    /// <summary>No link file or environment is read: tests set the addresses they need.</summary>
    static void ResetStatics() => MenuLinks.Set(null);

    public static Vector2 Centre(SceneObject obj) => obj.GetComponent<UiRect>()!.ScreenRect.Center;
}
