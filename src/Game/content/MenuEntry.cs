/*
 * Builds scene 0 in one pass: stored progress is read first, because the coin label and the
 * buttons take their state from it once, and a click then goes to StartLevel, which resets time
 * and loads the level's scene.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Progress;

/// <summary>Scene 0. Until the main menu is wired in, a plain list of the unlocked levels.</summary>
public static class MenuEntry
{
    public static void Build()
    {
        Game.LoadCoins();
        Levels.LoadData();
        Levels.ForceDefaultUnlocks();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = new Color(0.2f, 0.3f, 0.45f);
        var canvas = UiBuilder.Canvas("UI").SceneObject;
        UiBuilder.Label(canvas, "txt_Title", "BoneDerby", 120, Placement.At(Align.TopCenter, 0, -60, 1200, 160), Color.White, bold: true);
        UiBuilder.Label(canvas, "txt_Coins", Settings.lng.txt_Coins + Game.currentCoins, 56, Placement.At(Align.TopCenter, 0, -220, 900, 80), new Color(1, 0.85f, 0.35f));
        for (int n = 1; n <= LevelCatalog.LevelCount; n++)
        {
            // Click handlers run after the loop and would all see the final n, so each captures
            // its own copy.
            int level = n;
            bool playable = LevelCatalog.IsBuilt(n) && Levels.isOpen[n];
            // Six buttons to a row: level 8 has column 1 and row 1, giving x = -432 and y = -140.
            float x = -720 + ((n - 1) % 6) * 288;
            float y = 80 - ((n - 1) / 6) * 220;
            var button = UiBuilder.Button(canvas, $"btn_Level{n}", $"{n}", Placement.Center(250, 180, x, y), () => StartLevel(level));
            button.Interactable = playable;
        }
    }

    static void StartLevel(int n)
    {
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        Scenes.Load(n);
    }
}
