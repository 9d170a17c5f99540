using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Storage;
using BoneDerby.Engine.Ui;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Content;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

/// <summary>
/// A real level with its HUD, as the menu opens it (price tables and default unlocks written), over a fresh
/// store holding the coins and TNT charges the test asks for. Presses go through the pointer like a player's.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    readonly GameSandbox sandbox = new();
    HeadlessHost? host;

    public HudWorld(int coins = 0, int tnt = 3, bool firstStart = false)
    {
        Store.SetInt(ProgressKeys.Coins, coins);
        Game.SaveCountTNT(tnt);
        // The welcome charges were granted long ago.
        Store.SetInt("TNTBonus", 1);
        // Unless told otherwise, not the first level start of this installation: no tooltip over the HUD.
        if (!firstStart) Store.SetString(HudKeys.TooltipTnt, HudKeys.Showed);
        Store.Save();
    }

    public PreferencesStore Store => PreferencesStore.Current;
    public HeadlessHost Host => host ?? throw new InvalidOperationException("Start the level first.");
    public HUD Hud => SceneObject.FindObjectOfType<HUD>() ?? throw new InvalidOperationException("No HUD in the scene.");

    /// <summary>Opens the level as the menu would and runs its first frames (the start routine's two steps).</summary>
    /// <param name="before">Runs in the new process before the level loads (objects that survive loads are made here).</param>
    public HudWorld Start(int scene = 1, int frames = 3, Action? before = null)
    {
        host?.Dispose();
        Levels.WriteMenuDefaults();
        host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1f;
        Time.PhysicsStep = 0.025f;
        before?.Invoke();
        host.Load(scene);
        host.Frames(frames);
        return this;
    }

    public SceneObject Object(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public string Text(string name) => Object(name).GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"'{name}' has no label.");

    public Vector2 ScreenCentre(SceneObject target) =>
        (target.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{target.Name}' has no rect.")).ScreenRect.Center;

    /// <summary>Presses and releases the pointer on the middle of an interface element.</summary>
    public void Click(SceneObject target) => Host.Click(ScreenCentre(target));

    public void Click(string name) => Click(Object(name));

    /// <summary>A tap on the screen where the world point is.</summary>
    public void TapWorld(Vector2 world) => Host.Click(Camera.Main!.WorldToScreen(world));

    public int StoredTnt => int.Parse(Store.GetString(ProgressKeys.FirstTnt) + Store.GetString(ProgressKeys.SecondTnt));

    public void Dispose()
    {
        host?.Dispose();
        sandbox.Dispose();
    }
}
