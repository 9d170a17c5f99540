/*
 * Checks how placements, canvas scale and parent rects combine into screen rects. Each test builds
 * its tree in a callback that the fixture runs while it is being constructed, which is why the
 * locals start as null and are read only afterwards. Expected numbers are worked out from a 1920
 * by 1080 reference size. AssertRect does the comparison for these tests and is also used by the
 * drawing tests.
 */
using System.Numerics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

public class RectLayoutTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory below names a placement by its key
    /// here.
    /// </summary>
    static readonly Dictionary<string, Placement> Places = new()
    {
        ["center"] = Placement.Center(400, 200),
        ["top-right"] = Placement.At(Align.TopRight, -40, -40, 300, 120),
        ["bottom-left"] = Placement.At(Align.BottomLeft, 10, 20, 100, 50),
        ["stretch"] = Placement.Stretch(20, 30, 40, 50),
        ["top-band"] = Placement.Top(100, 10),
    };

    /// <summary>
    /// Placement offsets count upwards while screen Y counts down. For "top-right" on the reference
    /// screen, X is 1920 - 40 - 300 = 1580 and the -40 offset gives Y 40; for "bottom-left", Y is
    /// 1080 - 20 - 50 = 1010. "stretch" takes insets as left, top, right, bottom: 1920 - 20 - 40 =
    /// 1860 wide and 1080 - 30 - 50 = 1000 high.
    /// </summary>
    [Theory]
    // Reference screen: one pixel per reference pixel.
    [InlineData(1920, 1080, "center", 760, 440, 400, 200)]
    [InlineData(1920, 1080, "top-right", 1580, 40, 300, 120)]
    [InlineData(1920, 1080, "bottom-left", 10, 1010, 100, 50)]
    [InlineData(1920, 1080, "stretch", 20, 30, 1860, 1000)]
    [InlineData(1920, 1080, "top-band", 10, 10, 1900, 100)]
    // Smaller window, same aspect: everything scales by 2/3.
    [InlineData(1280, 720, "center", 506.667, 293.333, 266.667, 133.333)]
    [InlineData(1280, 720, "top-right", 1053.333, 26.667, 200, 80)]
    [InlineData(1280, 720, "stretch", 13.333, 20, 1240, 666.667)]
    // Wider window matched on height: same scale, corners follow the edges, stretched rects widen.
    [InlineData(2560, 1080, "top-right", 2220, 40, 300, 120)]
    [InlineData(2560, 1080, "stretch", 20, 30, 2500, 1000)]
    [InlineData(2560, 1080, "center", 1080, 440, 400, 200)]
    public void Rects_follow_anchors_and_canvas_scale(int screenW, int screenH, string place, float x, float y, float w, float h)
    {
        UiRect rect = null!;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas();
            rect = UiBuilder.Empty(canvas.SceneObject, "r", Places[place]);
        }, screenW, screenH);
        AssertRect(new Rect(x, y, w, h), rect.ScreenRect);
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1280, 720, 1f, 0.6667f)]
    [InlineData(1440, 1080, 1f, 1f)]     // 4:3 matched on height
    [InlineData(1440, 1080, 0f, 0.75f)]  // matched on width
    [InlineData(1440, 1080, 0.5f, 0.866f)] // log blend: sqrt(0.75 × 1)
    public void Scale_factor_matches_width_height_or_a_blend(int screenW, int screenH, float match, float expected)
    {
        Canvas canvas = null!;
        using var ui = new UiFixture(() => canvas = UiBuilder.Canvas(matchWidthOrHeight: match), screenW, screenH);
        // Fitting has to be off to see the plain match: with it on, 1440 by 1080 matched on height
        // would be held to 0.75 instead of 1.
        canvas.FitReference = false;
        Assert.Equal(expected, canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1440, 1080, 1f, 0.75f)]   // the height match would run past the sides
    [InlineData(700, 1000, 0.5f, 0.3646f)] // portrait: the width decides
    [InlineData(640, 480, 0.5f, 0.3333f)]
    [InlineData(2560, 800, 0.5f, 0.7407f)] // very wide: the height decides
    public void A_fitting_canvas_never_scales_past_the_reference_box_fitting_the_window(int screenW, int screenH, float match, float expected)
    {
        Canvas canvas = null!;
        using var ui = new UiFixture(() => canvas = UiBuilder.Canvas(matchWidthOrHeight: match), screenW, screenH);
        // FitReference keeps its default here, and the scale is capped by the smaller ratio: 700
        // by 1000 gives min(700/1920, 1000/1080) = 0.3646.
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // Size is in reference pixels, so it must cover the whole reference box: 1440 by 1080 at
        // 0.75 gives 1920 by 1440. The half pixel absorbs rounding.
        Assert.True(canvas.Size.X >= 1920f - 0.5f && canvas.Size.Y >= 1080f - 0.5f);
    }

    [Fact]
    public void Nested_rects_place_in_their_parent_and_size_sets_size_delta()
    {
        UiRect parent = null!, child = null!;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas();
            parent = UiBuilder.Empty(canvas.SceneObject, "parent", Placement.Center(800, 600));
            child = UiBuilder.Empty(parent.SceneObject, "child", Placement.Fraction(0.5f, 0, 1, 1, margin: 10));
        });
        // The parent spans X 560 to 1360 and Y 240 to 840. Its right half starts at X 960, and the
        // margin of 10 on each side leaves 970, 250, 380 by 580.
        AssertRect(new Rect(970, 250, 380, 580), child.ScreenRect);
        Assert.True(child.Contains(new Vector2(1000, 300)));
        Assert.False(child.Contains(new Vector2(900, 300)));

        child.Size = new Vector2(100, 50);
        Assert.Equal(new Vector2(100, 50), child.Size);
        // SizeDelta is the size minus the span between the anchors, here half the parent's width
        // and its full height, 400 by 600. It is therefore negative for a child smaller than that
        // span.
        Assert.Equal(new Vector2(100 - 400, 50 - 600), child.SizeDelta);
    }

    [Fact]
    public void Scale_grows_a_rect_and_its_children_about_the_pivot()
    {
        UiRect box = null!, inner = null!;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas();
            box = UiBuilder.Empty(canvas.SceneObject, "box", Placement.Center(200, 100));
            inner = UiBuilder.Empty(box.SceneObject, "inner", Placement.At(Align.TopLeft, 10, -10, 50, 20));
        });
        box.Scale = new Vector2(2f);
        AssertRect(new Rect(760, 440, 400, 200), box.ScreenRect);
        // The inner offset and size double along with the box: 760 + 2 × 10 = 780, 440 + 2 × 10 =
        // 460, and 50 by 20 becomes 100 by 40.
        AssertRect(new Rect(780, 460, 100, 40), inner.ScreenRect);
        Assert.Equal(2f, inner.PixelScale, 3);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        // Compares to two decimals, so thirds such as 506.667 can be written short in the test
        // data.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
