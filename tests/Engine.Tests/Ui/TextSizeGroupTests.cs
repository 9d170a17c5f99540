/*
 * Checks that labels in one TextSizeGroup settle on the smallest fitted size among them, and that
 * the shared size is worked out again once a text changes. Frames run before each check, so the
 * group can update.
 */
namespace BoneDerby.Engine.Tests.Ui;

using BoneDerby.Engine.Ui;

public sealed class TextSizeGroupTests
{
    [Fact]
    public void Captions_in_a_row_share_the_smallest_size_any_needs_and_grow_back_when_the_text_shortens()
    {
        TextLabel shortOne = null!, longOne = null!;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            shortOne = UiBuilder.Label(canvas, "a", "МЕНЮ", 60f, Placement.At(Align.TopLeft, 0, 0, 170, 110));
            longOne = UiBuilder.Label(canvas, "b", "ЗАНОВО-ЗАНОВО", 60f, Placement.At(Align.TopLeft, 200, 0, 170, 110));
            TextSizeGroup.Add(canvas, shortOne, longOne);
        }, 1920, 1080);
        ui.Host.Frames(2);

        Assert.True(longOne.FittedFontSize < 60f);
        Assert.Equal(longOne.FittedFontSize, shortOne.FittedFontSize, 2);

        longOne.Text = "OK";
        ui.Host.Frames(1);
        // The short caption reaches 60 in its own box, so its smaller size earlier came from the
        // group alone.
        Assert.Equal(60f, shortOne.FittedFontSize, 2);
        Assert.Equal(60f, longOne.FittedFontSize, 2);
    }
}
