using System.Numerics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>A 700-wide grid at the top left with 10-pixel padding, 200×100 cells spaced 20×10, seven active children and one inactive.</summary>
    static (UiFixture Ui, GridLayout Grid, List<UiRect> Cells) GridScene(int columns)
    {
        GridLayout grid = null!;
        var cells = new List<UiRect>();
        var ui = new UiFixture(() =>
        {
            grid = UiBuilder.Grid(UiBuilder.Canvas().SceneObject, "grid", Placement.At(Align.TopLeft, 0, 0, 700, 100), new Vector2(200, 100), new Vector2(20, 10), columns);
            grid.Padding = new Padding(10);
            for (int i = 0; i < 8; i++) cells.Add(UiBuilder.Panel(grid.SceneObject, $"cell{i}", default).UiRect!);
            cells[3].SceneObject.SetActive(false);
            cells.RemoveAt(3);
        });
        return (ui, grid, cells);
    }

    [Theory]
    [InlineData(3, 3, 340)]
    [InlineData(0, 3, 340)] // as many as fit in 700: three
    [InlineData(2, 2, 450)]
    [InlineData(7, 7, 120)]
    public void A_grid_places_active_children_in_rows_and_reports_its_height(int constraint, int columns, float preferredHeight)
    {
        var (ui, grid, cells) = GridScene(constraint);
        using var _ = ui;
        Assert.Equal(preferredHeight, grid.PreferredHeight, 2);
        for (int k = 0; k < cells.Count; k++)
        {
            int col = k % columns, row = k / columns;
            RectLayoutTests.AssertRect(new Rect(10 + col * 220, 10 + row * 110, 200, 100), cells[k].ScreenRect);
        }
    }

    [Fact]
    public void A_vertical_list_stacks_children_and_fits_its_height_to_them()
    {
        UiRect content = null!;
        var rows = new List<UiRect>();
        using var ui = new UiFixture(() =>
        {
            content = UiBuilder.Empty(UiBuilder.Canvas().SceneObject, "list", Placement.At(Align.TopLeft, 100, -100, 500, 10));
            var list = content.SceneObject.AddComponent<VerticalLayout>();
            list.Spacing = 10;
            list.Padding = new Padding(20, 5);
            list.FitHeight = true;
            foreach (var h in new[] { 50f, 80f })
            {
                var row = UiBuilder.Empty(content.SceneObject, "row", default);
                row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = h;
                rows.Add(row);
            }
            // A nested grid tells the list how tall it is.
            var grid = UiBuilder.Grid(content.SceneObject, "grid", default, new Vector2(100, 40), new Vector2(10, 10), 4);
            for (int i = 0; i < 5; i++) UiBuilder.Empty(grid.SceneObject, "cell", default);
            rows.Add(grid.SceneObject.GetComponent<UiRect>()!);
        });
        RectLayoutTests.AssertRect(new Rect(120, 105, 460, 50), rows[0].ScreenRect);
        RectLayoutTests.AssertRect(new Rect(120, 165, 460, 80), rows[1].ScreenRect);
        RectLayoutTests.AssertRect(new Rect(120, 255, 460, 90), rows[2].ScreenRect);
        Assert.Equal(5 + 50 + 10 + 80 + 10 + 90 + 5, content.Size.Y, 2);
    }

    /// <summary>A 400-pixel view at the centre over ten 100-pixel rows (1000 pixels of content), row 0 holding a button.</summary>
    static (UiFixture Ui, ScrollView View, Func<int> Clicks) ScrollScene()
    {
        ScrollView view = null!;
        int clicks = 0;
        var ui = new UiFixture(() =>
        {
            view = UiBuilder.ScrollList(UiBuilder.Canvas().SceneObject, "list", Placement.Center(600, 400), spacing: 0);
            for (int i = 0; i < 10; i++)
            {
                var row = i == 0
                    ? UiBuilder.Button(view.Content!.SceneObject, "row0", "Row", default, () => clicks++).SceneObject
                    : UiBuilder.Panel(view.Content!.SceneObject, $"row{i}", default).SceneObject;
                row.AddComponent<LayoutElement>().PreferredHeight = 100;
            }
        });
        ui.Host.Frame();
        return (ui, view, () => clicks);
    }

    [Fact]
    public void Dragging_and_the_wheel_scroll_the_content_within_its_range()
    {
        var (ui, view, _) = ScrollScene();
        using var __ = ui;
        view.Inertia = false;
        Assert.Equal(600, view.ScrollRange, 2);
        Assert.Equal(1, view.NormalizedPosition, 3);

        ui.Press(960, 600);  // on row 3
        ui.Move(960, 500);
        ui.Move(960, 400);   // finger up 200: content up 200
        ui.Release();
        Assert.Equal(200, view.ScrollOffset, 2);
        RectLayoutTests.AssertRect(new Rect(660, 140, 600, 100), view.Content!.SceneObject.GetChild(0).GetComponent<UiRect>()!.ScreenRect);

        ui.Move(960, 540);
        Input.AddScroll(-2);  // wheel towards the user: further down the list
        ui.Host.Frame();
        Assert.Equal(440, view.ScrollOffset, 2);
        Input.AddScroll(-10);
        ui.Host.Frame();
        Assert.Equal(600, view.ScrollOffset, 2);
        Assert.Equal(0, view.NormalizedPosition, 3);
    }

    [Fact]
    public void A_flick_keeps_gliding_after_release()
    {
        var (ui, view, _) = ScrollScene();
        using var __ = ui;
        ui.Press(960, 600);
        ui.Move(960, 560);
        ui.Move(960, 520);
        ui.Release();
        float atRelease = view.ScrollOffset;
        ui.Host.Frames(10);
        Assert.True(view.ScrollOffset > atRelease + 20, $"{atRelease} → {view.ScrollOffset}");
    }

    [Theory]
    [InlineData(4, 1, 0)]   // a small wobble still clicks the button
    [InlineData(60, 0, 60)] // a clear move scrolls the list and cancels the click
    public void A_drag_that_starts_on_a_button_in_a_list_scrolls_it_past_a_threshold(float move, int clicks, float offset)
    {
        var (ui, view, clickCount) = ScrollScene();
        using var _ = ui;
        view.Inertia = false;
        ui.Press(960, 390);      // row 0 (the button)
        ui.Move(960, 390 - move);
        ui.Release();
        Assert.Equal(clicks, clickCount());
        Assert.Equal(offset, view.ScrollOffset, 2);
    }
}
