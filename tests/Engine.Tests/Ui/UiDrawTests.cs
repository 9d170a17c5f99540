/*
 * Checks what the UI sends to the painter: the order of canvases and elements, clipping, partial
 * fills, outlines and text position. Each test builds a tree, sets Painter.Current to a
 * RecordingPainter, runs one frame and reads the recorded calls. Colours serve as identities,
 * because a recorded fill is named by its colour alone.
 */
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

public class UiDrawTests
{
    /// <summary>
    /// The colours differ in red, so each panel's fill can be told apart in the record.
    /// </summary>
    static readonly Color A = new(0.1f, 0, 0), B = new(0.2f, 0, 0), C = new(0.3f, 0, 0), D = new(0.4f, 0, 0), E = new(0.5f, 0, 0), Back = new(0.6f, 0, 0);

    /// <summary>
    /// Must produce the same string as RecordingPainter's fill entries, or the order checks cannot
    /// match.
    /// </summary>
    static string Fill(Color c) => $"fill {c}";

    [Fact]
    public void Canvases_draw_by_sort_order_then_parents_before_children_skipping_hidden_elements()
    {
        var painter = new RecordingPainter();
        using var ui = new UiFixture(() =>
        {
            var front = UiBuilder.Canvas("front", sortOrder: 1).SceneObject;
            // Sits in the middle of the screen with the other panels, so the order matters: the
            // child follows its parent, and the next sibling follows both.
            var a = UiBuilder.Panel(front, "a", Placement.Center(400, 400), A, 0);
            UiBuilder.Panel(a.SceneObject, "b", Placement.Center(100, 100), B, 0);
            UiBuilder.Panel(front, "c", Placement.Center(50, 50), C, 0);
            // One panel is hidden through its inactive object and the next through its disabled
            // component; both must be left out of the calls and the count.
            UiBuilder.Panel(front, "d", Placement.Center(50, 50), D, 0).SceneObject.SetActive(false);
            UiBuilder.Panel(front, "e", Placement.Center(50, 50), E, 0).Enabled = false;
            // Created last but sorted lowest, so its fill must come first.
            var back = UiBuilder.Canvas("back", sortOrder: 0).SceneObject;
            UiBuilder.Panel(back, "back", Placement.Stretch(), Back, 0);
        });
        Painter.Current = painter;
        ui.Host.Frame();
        Assert.Equal([Fill(Back), Fill(A), Fill(B), Fill(C)], painter.Calls);
        Assert.Equal(4, ui.System.DrawnCount);
    }

    [Fact]
    public void A_scroll_view_clips_its_items_and_skips_those_out_of_view()
    {
        var painter = new RecordingPainter();
        using var ui = new UiFixture(() =>
        {
            var list = UiBuilder.ScrollList(UiBuilder.Canvas().SceneObject, "list", Placement.Center(600, 250), spacing: 0);
            for (int i = 0; i < 10; i++)
            {
                // The red step of a tenth per item tells the fills apart, and the layout element
                // gives each item its height of 100.
                var item = UiBuilder.Panel(list.Content!.SceneObject, $"item{i}", default, new Color(i / 10f, 1, 0), 0);
                item.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
            }
        });
        Painter.Current = painter;
        ui.Host.Frame();
        // The centred view starts at (1920 - 600) / 2 = 660 and (1080 - 250) / 2 = 415.
        int clip = painter.Calls.IndexOf("clip 660,415,600,250");
        Assert.True(clip >= 0, string.Join(" | ", painter.Calls));
        // Items 0..2 overlap the 250-pixel view; the rest are skipped.
        var items = painter.Calls.Skip(clip + 1).TakeWhile(c => c != "end clip").ToList();
        // With no spacing, item 2 spans 200 to 300 and is cut by the view's end at 250, while item
        // 3 starts at 300 and is outside.
        Assert.Equal([Fill(new Color(0, 1, 0)), Fill(new Color(0.1f, 1, 0)), Fill(new Color(0.2f, 1, 0))], items);
        Assert.Equal("end clip", painter.Calls[^1]);
    }

    [Fact]
    public void An_image_fills_part_of_its_rect_and_draws_its_outline()
    {
        var painter = new RecordingPainter();
        Image bar = null!;
        using var ui = new UiFixture(() =>
        {
            bar = UiBuilder.Panel(UiBuilder.Canvas().SceneObject, "bar", Placement.Center(400, 40), A, 10);
            bar.OutlineWidth = 3;
            bar.FillAmount = 0.25f;
        });
        Painter.Current = painter;
        ui.Host.Frame();
        // Single also fails if the bar's colour is filled twice.
        var fill = painter.Fills.Single(f => f.Color == A);
        // A quarter of the 400-pixel width is 100, measured from the left edge at 760; the height
        // stays whole.
        RectLayoutTests.AssertRect(new Rect(760, 520, 100, 40), fill.Rect);
        Assert.Equal("outline", painter.Calls[^1]);
    }

    [Theory]
    [InlineData(Align.TopLeft, 760, 490)]
    [InlineData(Align.MiddleCenter, 935.2f, 516)]
    [InlineData(Align.BottomRight, 1110.4f, 542)]
    public void Text_sits_in_its_rect_by_alignment(Align align, float x, float y)
    {
        var painter = new RecordingPainter();
        using var ui = new UiFixture(() =>
            UiBuilder.Label(UiBuilder.Canvas().SceneObject, "l", "Hi", 40, Placement.Center(400, 100), alignment: align));
        Painter.Current = painter;
        ui.Host.Frame();
        var text = painter.Texts.Single();
        Assert.Equal(("Hi", 40f), (text.Text, text.Size));
        // The rect spans 760 to 1160 by 490 to 590, and the text takes 49.6 by 48. Centred, X is
        // 760 + (400 - 49.6) / 2 = 935.2 and Y is 490 + (100 - 48) / 2 = 516; at the bottom right
        // they are 1160 - 49.6 = 1110.4 and 590 - 48 = 542.
        Assert.Equal(x, text.At.X, 2);
        Assert.Equal(y, text.At.Y, 2);
    }
}
