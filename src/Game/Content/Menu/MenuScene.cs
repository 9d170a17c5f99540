using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// Scene 0, the main menu: the drifting landscape, the menu and the settings on the main camera, and the panels
/// on one canvas in drawing order, dialogs above the panels and the coins above all. The reward panel made here
/// survives into the levels.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>Between matching the window's width and its height, so the layout stays whole at any window shape.</summary>
    public const float CanvasMatch = 0.5f;

    public static void Build()
    {
        var camera = MenuBackdrop.Build();
        var menu = camera.AddComponent<Menu>();
        var settings = camera.AddComponent<Settings>();
        camera.AddComponent<AdvertiseService>();
        menu.Motors = MenuSounds.Motors;
        menu.boneColor = BoneColorAsset.Shared;

        var menuCanvas = UiBuilder.Canvas("Canvas", 0, CanvasMatch);
        // Arrows (the gamepad's D-pad) move between the buttons and Enter (A) presses; levels keep the arrows for driving.
        menuCanvas.Navigable = true;
        var canvas = menuCanvas.SceneObject;
        MainPanel.Build(canvas, menu, settings);
        LevelList.Build(canvas, menu);
        SettingsPanel.Build(canvas, menu, settings);
        TntShop.Build(canvas, menu);
        ColorShop.Build(canvas, menu);
        BuyDialogs.BuildLevelDialog(canvas, menu);
        BuyDialogs.BuildColorDialog(canvas, menu);
        CoinDisplay.Build(canvas, menu);

        RewardPanelBuilder.Build();
        DebugLogPanel.Create();
        // The level just left is garbage now: collect it in the background while the menu shows, so the next
        // level's loading frame does not stop for a full collection of it. Not at start-up: nothing to drop yet.
        if (builtBefore) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        builtBefore = true;
    }

    static bool builtBefore;
}
