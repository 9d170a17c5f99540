using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Extras;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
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
        GamepadBindings.Use();
        // The rules learn what content provides through their hooks.
        MotorSound.Use(MotorClips.Default);
        var scenes = new SceneList();
        scenes.Add("Menu", Prepared(MenuScene.Build));
        for (int n = 1; n <= LevelCatalog.LevelCount; n++)
        {
            var level = LevelCatalog.Get(n);
            scenes.Add(level.SceneName, Prepared(AsFromMenu(WithMenuServices(level.Build))));
        }
        scenes.Add(EditorScene, Prepared(EditorCarScene.Build));
        return scenes;
    }

    static bool settingsPrepared;

    /// <summary>
    /// A level started directly, with no menu before it, makes what the menu would have left running: the ad
    /// service started, and the reward panel that survives from the menu into the levels.
    /// </summary>
    static Action WithMenuServices(Action build) => () =>
    {
        build();
        if (!AdvertiseService.started) new SceneObject("Advertise Service").AddComponent<AdvertiseService>();
        if (PanelReward.instance == null) RewardPanelBuilder.Build();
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
        PhysicsStepping.Apply(Runtime.Current.Physics);
        build();
    };

    /// <summary>A level opened before any menu first gets what the menu would have set up.</summary>
    static Action AsFromMenu(Action build) => () =>
    {
        MenuArrival.BeforeLevel(MenuSounds.Motors);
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
        TntTemplates.Register();
        VehicleCatalog.Register();
        EditorPieces.Register();
        HouseAdCreatives.Register();
    }

    /// <summary>
    /// What the process does before the first scene, as the menu's settings do when they are created: read the
    /// stored settings, size the blood pool and pick the texts.
    /// </summary>
    public static void PrepareSettings()
    {
        Settings.LoadStored();
        SoundControls.Load();
        PoolManager.amountBlood = Settings.ToBloodCount(Settings.amountBlood);
        Settings.FillLanguage();
    }
}
