/*
 * Plays one round trip through the real interface: clicks lead from the menu to level 1, the gas
 * key is held until the completion panel shows, and another click leads back. The coins read off
 * that panel are then compared with the game's running total and with the store on disk.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;
using BoneDerby.Game.Tests.Progress;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Progress;

/// <summary>The loop a player goes through: menu, level 1, completion, back to the level list with the coins.</summary>
public class GameLoopTests
{
    static void Click(HeadlessHost host, string name)
    {
        // A missing object stops the test here with its name, instead of a click that hits
        // nothing.
        var target = SceneObject.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");
        host.Click(target.GetComponent<UiRect>()!.ScreenRect.Center);
        host.Frames(2);
    }

    [Fact]
    public void Menu_to_level_one_and_back_shows_the_level_list_with_the_coins_earned()
    {
        using var sandbox = new ProgressSandbox();
        using var repeatable = new RepeatableRun();
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load(0);
        host.Frames(2);

        Click(host, "btn_Play");
        Assert.True(SceneObject.Find("p_Levels")?.ActiveInHierarchy);
        Click(host, "btn_Level 1");
        host.Frames(2);
        Assert.Equal(1, Scenes.ActiveIndex);

        host.Hold(Key.Right);
        // The panel is still inactive, so it is reached through its parent, UI.
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;
        Assert.True(host.RunUntil(() => complete.ActiveInHierarchy, maxRealSeconds: 200), "the run did not complete");
        host.Release(Key.Right);
        // Read before btn_Menu is clicked, since that leaves the scene the label belongs to.
        int earned = int.Parse(complete.FindChild("txt_OutCoins")!.GetComponent<TextLabel>()!.Text);
        Assert.True(earned > 0);

        Click(host, "btn_Menu");
        host.Frames(3);
        Assert.Equal(0, Scenes.ActiveIndex);
        Assert.True(SceneObject.Find("p_Levels")?.ActiveInHierarchy, "the menu did not open on the level list");
        Assert.Equal(earned, Game.currentCoins);
        Assert.Equal(earned, sandbox.ReadFromDisk().GetInt("coins"));
        Assert.Equal(0, Log.ErrorCount);
    }
}
