/*
 * Checks the table that decides which drawn boxes earn a cached picture, without any real drawing:
 * pictures are plain ints and the drop callback records them in a list. Frames plays the painter's
 * part, with BeginFrame handing out due looks, Attach giving each a picture and Seen reporting
 * what is drawn. A look must be seen in three frames running, so it comes out at the start of the
 * fourth.
 */
using BoneDerby.Engine;
using BoneDerby.Host;

namespace BoneDerby.Tests.Host;

/// <summary>Which interface boxes get a picture, when, and which pictures are given up.</summary>
public sealed class BoxLooksTests
{
    static BoxLook Box(float width, Color? fill = null) => new(2.25f, 2.5f, width, 40, 8, fill ?? Color.Red, 3, Color.Black);

    readonly List<int> dropped = [];
    readonly BoxLook[] due = new BoxLook[8];
    readonly int[] dueSlots = new int[8];

    BoxLooks<int> Table(int slots = 16, int perFrame = 4, int budget = 1_000_000) => new(slots, 3, perFrame, budget, dropped.Add);

    /// <summary>Runs frames in which the given looks are drawn; returns the looks handed out at each frame's start.</summary>
    List<BoxLook[]> Frames(BoxLooks<int> table, params BoxLook[][] frames)
    {
        var handedOut = new List<BoxLook[]>();
        foreach (var drawn in frames)
        {
            int n = table.BeginFrame(due, dueSlots);
            // The slice is a copy, needed because the next frame writes into the same due array.
            handedOut.Add(due[..n]);
            // Numbers restart at 100 in each frame, so they tell looks of one frame apart, not
            // looks of different frames.
            for (int k = 0; k < n; k++) table.Attach(dueSlots[k], 100 + k);
            foreach (var look in drawn) table.Seen(look, 50, 50, out _);
        }
        return handedOut;
    }

    [Fact]
    public void A_box_unchanged_for_three_frames_is_handed_out_once_then_drawn_from_its_picture()
    {
        var table = Table();
        var box = Box(100);
        var handed = Frames(table, [box], [box], [box], [box], [box]);
        Assert.Equal(new[] { 0, 0, 0, 1, 0 }, handed.Select(h => h.Length));
        Assert.Equal(box, handed[3][0]);
        Assert.True(table.Seen(box, 50, 50, out int picture));
        Assert.Equal(100, picture);
    }

    [Fact]
    public void A_box_that_changes_every_frame_never_gets_a_picture()
    {
        var table = Table();
        var handed = Frames(table, Enumerable.Range(0, 10).Select(i => new[] { Box(100 + i * 0.5f) }).ToArray());
        Assert.All(handed, h => Assert.Empty(h));
        // A colour change is a change too.
        handed = Frames(table, [Box(100, Color.Red)], [Box(100, Color.Blue)], [Box(100, Color.Red)], [Box(100, Color.Blue)], []);
        // Red and blue alternate, so neither is seen twice running; the empty fifth frame adds one
        // more BeginFrame, where a look counted in frame 4 would come out.
        Assert.All(handed, h => Assert.Empty(h));
    }

    [Fact]
    public void Two_boxes_alike_in_one_frame_count_once_and_a_missed_frame_starts_again()
    {
        var table = Table();
        var box = Box(100);
        var handed = Frames(table, [box, box], [box, box], [], [box], [box], [box], []);
        // Counting twins twice would hand the box out at frame 3, and ignoring the gap at frame 5;
        // starting again after the gap gives frame 7.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 1 }, handed.Select(h => h.Length));
    }

    [Fact]
    public void Pictures_beyond_the_per_frame_limit_come_in_the_next_frames()
    {
        var table = Table(perFrame: 4);
        var boxes = Enumerable.Range(0, 6).Select(i => Box(100 + i)).ToArray();
        var handed = Frames(table, boxes, boxes, boxes, boxes, boxes);
        Assert.Equal(new[] { 0, 0, 0, 4, 2 }, handed.Select(h => h.Length));
        Assert.Equal(boxes, handed[3].Concat(handed[4]).OrderBy(b => b.Width));
    }

    [Fact]
    public void Room_for_a_picture_drops_the_pictures_seen_longest_ago()
    {
        // Room for two pictures of 50 by 50, 5000 pixels, so asking for 2500 more must drop one.
        var table = Table(budget: 50 * 50 * 2);
        BoxLook a = Box(100), b = Box(101);
        Frames(table, [a], [a], [a], [a, b], [b], [b], [b], [b]);
        Assert.Equal(2 * 50 * 50, table.PixelsHeld);
        table.MakeRoom(50 * 50);
        // Both pictures are numbered 100, since each came first in its own frame; the Seen calls
        // below show that a, last drawn in frame 4, was the one dropped.
        Assert.Equal(new[] { 100 }, dropped);
        Assert.False(table.Seen(a, 50, 50, out _));
        Assert.True(table.Seen(b, 50, 50, out _));
        Assert.Equal(50 * 50, table.PixelsHeld);
    }

    [Fact]
    public void With_every_slot_busy_a_new_box_is_drawn_directly_and_evicts_nothing()
    {
        var table = Table(slots: 2);
        BoxLook a = Box(100), b = Box(101);
        Frames(table, [a, b], [a, b], [a, b], [a, b]);
        Assert.False(table.Seen(Box(102), 50, 50, out _));
        Assert.Empty(dropped);
        Assert.True(table.Seen(a, 50, 50, out _));
        Assert.True(table.Seen(b, 50, 50, out _));
        // Once a box is gone for a frame its slot is free for another.
        Frames(table, [a], [a], [Box(102)]);
        // Picture 101 belongs to b, which was missing for two frames, while a was drawn in the
        // frame just before.
        Assert.Equal(new[] { 101 }, dropped);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 255, 10, 20, 30, 255)]
    [InlineData(64, 32, 0, 128, 128, 64, 0, 128)]
    [InlineData(1, 0, 1, 3, 85, 0, 85, 3)]
    [InlineData(2, 1, 0, 3, 170, 85, 0, 3)]
    // A colour above its alpha (never written by blending) stays at full.
    [InlineData(200, 90, 0, 100, 255, 230, 0, 100)]
    public void Colours_are_divided_by_alpha_rounded_to_nearest(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb, byte ea)
    {
        var to = new byte[4];
        // With red 64 and alpha 128, 64 * 255 / 128 = 127.5 gives 128; with red 200 and alpha 100
        // the 510 is held at 255.
        BoxCache.Unpremultiply([r, g, b, a], to);
        Assert.Equal(new[] { er, eg, eb, ea }, to);
    }
}
