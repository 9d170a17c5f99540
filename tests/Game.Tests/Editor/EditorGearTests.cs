/*
 * Works the vehicle editor through its palette, drags, buttons and exit, and compares the gears
 * held, the gears in use and the stored amount after the steps. Each test opens an EditorWorld
 * with a chosen stock and closes it through a using declaration. Host frames are run after
 * removals and scene changes, so that these have taken effect before the checks. The counters and
 * piece lists are static, so leaving the editor has to reset them.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Progress;

/// <summary>Every piece costs a gear and every way a piece goes back returns it: the gears held plus the gears on the pieces stay the same.</summary>
public class EditorGearTests
{
    [Fact]
    public void Gears_held_plus_gears_on_pieces_stay_constant_through_a_visit()
    {
        using var world = new EditorWorld(gears: 20);
        Assert.Equal(20, Game.gears);
        Assert.Equal(0, EditorCar.currentUseGears);
        Assert.Equal("x20", world.Editor.txt_Gears!.Text);

        var box = world.Place(EditorPieces.LongBox, new Vector2(0f, 0f));
        var wheel = world.Place(EditorPieces.Wheel, new Vector2(1f, -0.6f));
        world.Place(EditorPieces.Cabin, new Vector2(-0.3f, 0.7f));
        // Three pieces move three gears: 17 held and 3 in use still add up to 20.
        Assert.Equal((17, 3, 20), (Game.gears, EditorCar.currentUseGears, EditorWorld.GearTotal));
        Assert.Equal(17, world.StoredGears);
        Assert.Equal("x17", world.Editor.txt_Gears!.Text);

        // A piece let go over the palette is returned at once, so neither the counts nor the list
        // of three pieces may change.
        world.TakeAndDropOnPalette(EditorPieces.Plank);
        Assert.Equal((17, 3), (Game.gears, EditorCar.currentUseGears));
        Assert.Equal(3, ItemEditorCar.itemsEditor.Count);

        world.Drag(wheel, EditorWorld.CentreOf("Drop Zone"));
        Assert.False(wheel.IsAlive);
        Assert.Equal((18, 2), (Game.gears, EditorCar.currentUseGears));

        // Dragging the box makes it the piece last handled, and btn_Remove then takes it rather
        // than the cabin, which was placed later.
        world.Drag(box, EditorWorld.ScreenOf(new Vector2(0.5f, -1f)));
        world.Click("btn_Remove");
        world.Host.Frames(1);
        Assert.False(box.IsAlive);
        Assert.Equal((19, 1, 20), (Game.gears, EditorCar.currentUseGears, EditorWorld.GearTotal));
        Assert.Equal(19, world.StoredGears);

        world.Click("btn_Back");
        world.Host.Frames(2);
        Assert.Equal(0, Scenes.ActiveIndex);
        // The cabin is still out when the editor closes, so its gear comes back as well: 19 + 1 =
        // 20.
        Assert.Equal((20, 0), (Game.gears, EditorCar.currentUseGears));
        Assert.Equal(20, world.StoredGears);
        Assert.Equal((1f, EditorCar.LevelPhysicsStep), (Time.Scale, Time.PhysicsStep));
        Assert.Empty(ItemEditorCar.itemsEditor);
        Assert.Empty(ItemEditorCar.wheels);
    }

    [Fact]
    public void Three_pieces_and_back_return_exactly_three_gears()
    {
        using var world = new EditorWorld(gears: 88);
        world.Place(EditorPieces.Box, new Vector2(-1f, 0f));
        world.Place(EditorPieces.SmallWheel, new Vector2(-1.5f, -1f));
        world.Place(EditorPieces.BigWheel, new Vector2(1.5f, -1f));
        // The stored amount falls as pieces are placed, not only on leaving: 88 - 3 = 85.
        Assert.Equal(85, world.StoredGears);
        world.Editor.BackToLevel();
        world.Host.Frames(2);
        Assert.NotNull(SceneObject.Find(EditorWorld.LevelMarker));
        Assert.Equal(88, Game.gears);
        Assert.Equal(88, world.StoredGears);
    }

    [Fact]
    public void With_no_gears_the_palette_makes_nothing()
    {
        using var world = new EditorWorld(gears: 0);
        world.Host.Click(EditorWorld.CentreOf("btn_" + EditorPieces.Box));
        world.Host.Frames(2);
        Assert.Empty(ItemEditorCar.itemsEditor);
        // Looks in the scene as well as the list, since a piece could exist without being listed.
        Assert.Empty(SceneObject.FindObjectsOfType<ItemEditorCar>());
        Assert.Equal((0, 0), (Game.gears, EditorCar.currentUseGears));
    }

    [Fact]
    public void The_last_gear_buys_one_piece_and_then_the_palette_rests()
    {
        using var world = new EditorWorld(gears: 1);
        world.Place(EditorPieces.Wedge, new Vector2(0f, 0f));
        Assert.Equal((0, 1), (Game.gears, EditorCar.currentUseGears));
        world.Host.Click(EditorWorld.CentreOf("btn_" + EditorPieces.Box));
        world.Host.Frames(2);
        Assert.Single(ItemEditorCar.itemsEditor);
        Assert.Equal((0, 1), (Game.gears, EditorCar.currentUseGears));
    }

    [Fact]
    public void Remove_twice_in_one_frame_returns_one_gear()
    {
        using var world = new EditorWorld(gears: 5);
        world.Place(EditorPieces.Block, new Vector2(0f, 0f));
        // No frame runs between the two calls. Placing leaves 4 gears and one removal restores 5;
        // counting the same block twice would give 6.
        world.Editor.RemoveItem();
        world.Editor.RemoveItem();
        world.Host.Frames(1);
        Assert.Equal((5, 0), (Game.gears, EditorCar.currentUseGears));
        Assert.Empty(ItemEditorCar.itemsEditor);
    }
}
