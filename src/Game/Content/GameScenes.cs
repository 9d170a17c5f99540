using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

/// <summary>
/// The game's scene list: 0 the main menu, 1 to 11 the levels, then the editor by name.
/// Levels that are not built yet are left out of the menu's playable list (<see cref="LevelCatalog"/>).
/// </summary>
public static class GameScenes
{
    public const string EditorScene = "Editor Car";

    public static SceneList Create()
    {
        RegisterTemplates();
        MotorSound.Use(MotorClips.Default);
        var scenes = new SceneList();
        scenes.Add("Menu", Prepared(MenuScene.Build));
        for (int n = 1; n <= LevelCatalog.LevelCount; n++)
        {
            var level = LevelCatalog.Get(n);
            scenes.Add(level.SceneName, Prepared(WithAdService(level.Build)));
        }
        scenes.Add(EditorScene, Prepared(ComingSoonScene.Build));
        return scenes;
    }

    static bool settingsPrepared;

    /// <summary>A level started directly, with no menu before it, starts the ad service itself, as the menu would have.</summary>
    static Action WithAdService(Action build) => () =>
    {
        build();
        if (!AdvertiseService.started) new SceneObject("Advertise Service").AddComponent<AdvertiseService>();
    };

    /// <summary>
    /// The stored settings are read when the first scene is built, not when the list is made: the host
    /// chooses the data folder in between. So a level started directly shows the same texts as from the menu.
    /// </summary>
    static Action Prepared(Action build) => () =>
    {
        if (!settingsPrepared)
        {
            settingsPrepared = true;
            PrepareSettings();
        }
        build();
    };

    /// <summary>Forgets that the settings were read (see <see cref="GameState.ResetAll"/>).</summary>
    internal static void Reset() => settingsPrepared = false;

    static bool registered;

    /// <summary>Templates are registered once per process; start-up also fills the texts from the stored language.</summary>
    public static void RegisterTemplates()
    {
        if (registered) return;
        registered = true;
        StickmanTemplates.Register();
        VehicleCatalog.Register();
        HouseAdCreatives.Register();
    }

    /// <summary>What the process does before the first scene: read the stored settings and pick the texts.</summary>
    public static void PrepareSettings()
    {
        Settings.LoadStored();
        Settings.FillLanguage();
    }
}
