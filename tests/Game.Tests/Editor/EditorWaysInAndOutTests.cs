/*
 * Drives the vehicle editor through simulated clicks and key presses, then checks which scene,
 * time settings and gear counts each way in or out leaves behind. The first test runs the game's
 * own scene list in a bare host; the others go through EditorWorld, either over the whole game
 * with FromLevel or over a short list where scene 0 is an empty level and scene 1 is the editor.
 * Results are read from static state (Scenes, Time, Game.gears, EditorCar), so each test builds
 * and disposes a world of its own.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Progress;

/// <summary>How the player gets into the editor and out of it.</summary>
public class EditorWaysInAndOutTests
{
    static void Click(HeadlessHost host, string name)
    {
        // A missing button fails here by name; otherwise the click would need coordinates from an
        // object that isn't there.
        var target = SceneObject.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");
        host.Click(target.GetComponent<UiRect>()!.ScreenRect.Center);
        host.Frames(2);
    }

    [Fact]
    public void The_menus_editor_button_opens_the_editor_and_back_returns_to_the_menu()
    {
        using var sandbox = new GameSandbox();
        // A level number left from an earlier visit. Back must still land on scene 0, so opening
        // from the menu may not keep this 3.
        EditorCar.numberLevel = 3;
        using var host = new HeadlessHost(GameScenes.Create());
        host.Load(0);
        host.Frames(2);
        Click(host, "btn_VehicleEditor");
        host.Frames(2);
        Assert.Equal(GameScenes.EditorScene, Scenes.ActiveName);
        Assert.Equal(0f, Time.Scale);
        Click(host, "btn_Back");
        host.Frames(2);
        Assert.Equal(0, Scenes.ActiveIndex);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_levels_garage_opens_the_editor_after_confirmation_and_back_returns_to_that_level()
    {
        using var world = EditorWorld.FromLevel(2, gears: 10);
        Assert.Equal(2, EditorCar.numberLevel);
        Assert.Equal(0f, Time.Scale);
        world.Place(EditorPieces.Box, new Vector2(0f, 0f));
        world.Click("btn_Back");
        // The return may take several frames, so this waits up to a second for scene 2 instead of
        // counting them.
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveIndex == 2, maxRealSeconds: 1), "level 2 did not come back");
        // The box was placed but not saved, so its cost is refunded and all 10 gears are back.
        Assert.Equal(10, Game.gears);
        Assert.Equal((1f, EditorCar.LevelPhysicsStep), (Time.Scale, Time.PhysicsStep));
    }

    [Fact]
    public void The_delete_key_removes_the_selected_piece_but_not_while_the_dialog_is_open()
    {
        using var world = new EditorWorld(gears: 10);
        var box = world.Place(EditorPieces.Box, new Vector2(0f, 0f));
        world.Place(EditorPieces.Wheel, new Vector2(-0.7f, -0.6f));
        var wheel = world.Place(EditorPieces.Wheel, new Vector2(0.7f, -0.6f));
        // The second wheel was placed last, so it is the selected piece when the dialog opens and
        // the one Delete would take.
        world.Click("btn_Save");
        world.Host.Hold(Key.Delete);
        world.Host.Frames(2);
        world.Host.Release(Key.Delete);
        Assert.True(wheel.IsAlive);
        world.Click("btn_Cancel");
        world.Host.Hold(Key.Delete);
        world.Host.Frames(2);
        world.Host.Release(Key.Delete);
        world.Host.Frames(1);
        Assert.False(wheel.IsAlive);
        Assert.True(box.IsAlive);
        // The box and the remaining wheel use 2 gears together; with 8 in hand the total is still
        // 10.
        Assert.Equal((8, 2), (Game.gears, EditorCar.currentUseGears));
    }

    [Fact]
    public void Escape_closes_the_save_dialog_and_then_goes_back_with_the_gears()
    {
        using var world = new EditorWorld(gears: 10);
        world.Place(EditorPieces.Block, new Vector2(0f, 0f));
        world.Place(EditorPieces.Wheel, new Vector2(-0.7f, -0.6f));
        world.Place(EditorPieces.Wheel, new Vector2(0.7f, -0.6f));
        world.Click("btn_Save");
        Assert.NotNull(SceneObject.Find("p_Approval"));
        world.Host.Hold(Key.Escape);
        world.Host.Frames(1);
        // The key is released before the second press, so each Escape is a separate step: the
        // first closes only the dialog and leaves scene 1, the editor, active.
        world.Host.Release(Key.Escape);
        world.Host.Frames(1);
        Assert.Null(SceneObject.Find("p_Approval"));
        Assert.Equal(1, Scenes.ActiveIndex);
        world.Host.Hold(Key.Escape);
        world.Host.Frames(1);
        world.Host.Release(Key.Escape);
        world.Host.Frames(2);
        Assert.Equal(0, Scenes.ActiveIndex);
        Assert.Equal(10, Game.gears);
    }
}
