/*
 * Places, drags and resizes pieces in the real editor scene through EditorWorld's pointer, then
 * checks their transforms, the panels, the tint and the static piece lists in ItemEditorCar. A
 * piece that was just placed or pressed is the selected one, and the sliders, the corner handle,
 * the selection frame and the Remove button all act on it. Dragging a piece to its own position
 * selects it without moving it, while dragging it to the Drop Zone removes it. Each test opens its
 * own world, because the lists are static.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;

/// <summary>Selecting, resizing, moving and removing pieces, and the lists of pieces the assembly reads.</summary>
public class PieceHandlingTests
{
    /// <summary>
    /// Relies on Find passing over inactive objects, so a panel that exists but is hidden counts as
    /// not shown.
    /// </summary>
    static bool Shown(string panel) => SceneObject.Find(panel) != null;

    [Fact]
    public void Pressing_a_piece_shows_only_its_panel_and_the_sliders_take_its_size()
    {
        using var world = new EditorWorld();
        var box = world.Place(EditorPieces.Block, new Vector2(-1f, 0.5f));
        var wheel = world.Place(EditorPieces.BigWheel, new Vector2(1.2f, -1f));
        // The wheel was placed last, so its panel is up without a further press.
        Assert.True(Shown("PanelSettingsWheel"));
        Assert.False(Shown("PanelSettingsBodywork"));

        world.Editor.SetRadius(0.9f);
        var wheelItem = wheel.GetComponent<ItemEditorCar>()!;
        // The slider value is scaled by the piece's own multiplier, and applied to both axes so
        // that the wheel stays round.
        Assert.Equal(0.9f * wheelItem.multiplier, wheel.Transform.LocalScale.X, 4);
        Assert.Equal(wheel.Transform.LocalScale.X, wheel.Transform.LocalScale.Y, 4);

        world.Drag(box, EditorWorld.ScreenOf(box.Transform.Position));
        Assert.True(Shown("PanelSettingsBodywork"));
        Assert.False(Shown("PanelSettingsWheel"));
        Assert.Same(box.GetComponent<ItemEditorCar>(), world.Editor.itemEditorCar);
        world.Editor.SetWidth(2f);
        world.Editor.SetHeight(0.5f);
        Assert.Equal(new Vector2(2f, 0.5f), box.Transform.LocalScale);

        world.Drag(wheel, EditorWorld.ScreenOf(wheel.Transform.Position));
        // Slider 2 is the radius and must show 0.9 again, the value before the multiplier, not the
        // wheel's scale. Sliders 0 and 1 are width and height.
        Assert.Equal(0.9f, world.Editor.slide[2]!.Value, 3);
        world.Drag(box, EditorWorld.ScreenOf(box.Transform.Position));
        Assert.Equal((2f, 0.5f), (world.Editor.slide[0]!.Value, world.Editor.slide[1]!.Value));
    }

    [Fact]
    public void The_corner_handle_resizes_the_selected_piece_within_the_slider_range()
    {
        using var world = new EditorWorld();
        var box = world.Place(EditorPieces.Box, new Vector2(0f, 0f));
        Assert.True(Shown("btn_Resize"));
        world.Host.PressPointer(EditorWorld.CentreOf("btn_Resize"));
        world.Host.Frames(2);
        // The box is centred on the origin, so a corner dragged to (1, 0.25) gives half its size:
        // 2 wide and 0.5 high.
        world.MoveTo(EditorWorld.ScreenOf(new Vector2(1f, 0.25f)));
        world.Host.ReleasePointer();
        world.Host.Frames(2);
        Assert.Equal(2f, box.Transform.LocalScale.X, 2);
        Assert.Equal(0.5f, box.Transform.LocalScale.Y, 2);
        Assert.Equal(2f, world.Editor.slide[0]!.Value, 2);
        Assert.Equal(0.5f, world.Editor.slide[1]!.Value, 2);

        var wheel = world.Place(EditorPieces.Wheel, new Vector2(-2f, -1f));
        world.Host.PressPointer(EditorWorld.CentreOf("btn_Resize"));
        world.Host.Frames(2);
        // This point is 5 across and 4 up from the wheel's centre, far beyond the range, so the
        // size has to stop at MaxRadius.
        world.MoveTo(EditorWorld.ScreenOf(new Vector2(3f, 3f)));
        world.Host.ReleasePointer();
        world.Host.Frames(2);
        var item = wheel.GetComponent<ItemEditorCar>()!;
        // Dividing by the multiplier turns the scale back into the slider's unit, in which
        // MaxRadius is given.
        Assert.Equal(EditorPieces.MaxRadius, wheel.Transform.LocalScale.X / item.multiplier, 3);
        Assert.True(Vector2.Distance(new Vector2(-2f, -1f), wheel.Transform.Position) < 1e-4f, "the wheel moved");
    }

    [Fact]
    public void The_selection_frame_shows_only_while_a_piece_is_selected_and_the_dialog_is_closed()
    {
        using var world = new EditorWorld();
        Assert.False(Shown("Selection Frame"));
        world.Place(EditorPieces.Block, new Vector2(0f, 0f));
        world.Place(EditorPieces.Wheel, new Vector2(-0.7f, -0.6f));
        world.Place(EditorPieces.Wheel, new Vector2(0.7f, -0.6f));
        Assert.True(Shown("Selection Frame"));
        world.Click("btn_Save");
        Assert.False(Shown("Selection Frame"));
        world.Click("btn_Cancel");
        // The frame returns without a new press, so the selection itself survives the dialog.
        Assert.True(Shown("Selection Frame"));
        // Removes the selected piece, the second wheel. The selection does not pass to another
        // piece, so the frame and the handle both go.
        world.Click("btn_Remove");
        world.Host.Frames(1);
        Assert.False(Shown("Selection Frame"));
        Assert.False(Shown("btn_Resize"));
    }

    [Fact]
    public void Only_the_piece_pressed_last_is_tinted()
    {
        using var world = new EditorWorld();
        var a = world.Place(EditorPieces.Box, new Vector2(-1.5f, 0f));
        var b = world.Place(EditorPieces.Cabin, new Vector2(1.5f, 0f));
        Color Tint(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Color;
        Assert.Equal(ItemEditorCar.SelectedTint, Tint(b));
        // White is the untinted colour: selecting the second piece has to reset the first as well
        // as tint itself.
        Assert.Equal(Color.White, Tint(a));
        world.Drag(a, EditorWorld.ScreenOf(a.Transform.Position));
        Assert.Equal(ItemEditorCar.SelectedTint, Tint(a));
        Assert.Equal(Color.White, Tint(b));
    }

    [Fact]
    public void A_dragged_piece_keeps_where_it_was_held()
    {
        using var world = new EditorWorld();
        var plank = world.Place(EditorPieces.Plank, new Vector2(0f, 0f));
        var start = plank.Transform.Position;
        // The plank is held one unit right of its centre. If its centre jumped to the pointer, it
        // would move by (1.5, 1.5) instead of the (0.5, 1.5) that the pointer travels.
        var grip = start + new Vector2(1f, 0f);
        world.Host.PressPointer(EditorWorld.ScreenOf(grip));
        world.Host.Frames(2);
        world.MoveTo(EditorWorld.ScreenOf(grip + new Vector2(0.5f, 1.5f)));
        world.Host.ReleasePointer();
        world.Host.Frames(2);
        var moved = plank.Transform.Position - start;
        Assert.Equal(0.5f, moved.X, 2);
        Assert.Equal(1.5f, moved.Y, 2);
    }

    [Fact]
    public void Removing_the_root_hands_the_role_on_and_wheels_keep_their_order()
    {
        using var world = new EditorWorld();
        var first = world.Place(EditorPieces.LongBox, new Vector2(0f, 0f));
        var w1 = world.Place(EditorPieces.SmallWheel, new Vector2(-1.5f, -0.8f));
        var second = world.Place(EditorPieces.Box, new Vector2(0f, 1f));
        var w2 = world.Place(EditorPieces.Wheel, new Vector2(0f, -0.8f));
        var w3 = world.Place(EditorPieces.BigWheel, new Vector2(1.5f, -0.8f));
        // The first body piece becomes the base. Wheels are listed in the order of placing,
        // whatever is placed between them.
        Assert.Same(first, ItemEditorCar.carBase);
        Assert.Equal([w1, w2, w3], ItemEditorCar.wheels);

        world.Drag(w2, EditorWorld.CentreOf("Drop Zone"));
        Assert.Equal([w1, w3], ItemEditorCar.wheels);

        world.Drag(first, EditorWorld.CentreOf("Drop Zone"));
        // The other body piece takes over the role, although a wheel was placed before it.
        Assert.Same(second, ItemEditorCar.carBase);
        world.Drag(second, EditorWorld.CentreOf("Drop Zone"));
        // Two wheels are still there, but a wheel can't be the base, so the role stays empty until
        // the next body piece.
        Assert.Null(ItemEditorCar.carBase);

        var third = world.Place(EditorPieces.Wedge, new Vector2(0f, 0f));
        Assert.Same(third, ItemEditorCar.carBase);
        // Six pieces were placed and three removed, which leaves w1, w3 and the wedge.
        Assert.Equal(3, ItemEditorCar.itemsEditor.Count);
    }
}
