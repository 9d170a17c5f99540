/*
 * Checks how a label picks its font size and line breaks, and how its text or number reaches the
 * painter. Layout tests read FittedFontSize and LineCount straight after the fixture is built.
 * Drawing tests set Painter.Current to a RecordingPainter first and then run a frame, since only
 * calls made after that are recorded. Fits recomputes the best-fit rule independently of the
 * label, so the expected sizes need not be written down.
 */
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

public class TextLabelTests
{
    const string LongRussian = "Продолжить игру после рекламы";

    [Theory]
    [InlineData("OK", true, true, 56f, 1)]                  // fits: keeps its size
    [InlineData(LongRussian, true, true, 0f, 2)]            // wraps at a word and shrinks to fit
    [InlineData(LongRussian, true, false, 0f, 1)]           // one line: shrinks until it fits the width
    [InlineData(LongRussian, false, true, 56f, 3)]          // no best fit: keeps the size and wraps (overflowing the height)
    public void Best_fit_shrinks_text_until_it_fits_its_rect(string text, bool bestFit, bool wrap, float expectedSize, int expectedLines)
    {
        TextLabel label = null!;
        using var ui = new UiFixture(() =>
        {
            label = UiBuilder.Label(UiBuilder.Canvas().SceneObject, "caption", text, 56, Placement.Center(400, 110));
            label.BestFit = bestFit;
            label.WordWrap = wrap;
        });
        Assert.Equal(expectedLines, label.LineCount);
        // An expected size of 0 means no exact number is given; the size is then checked by its
        // properties below.
        if (expectedSize > 0)
        {
            Assert.Equal(expectedSize, label.FittedFontSize);
            return;
        }
        float size = label.FittedFontSize;
        // The upper bound of 55 proves that the text did shrink from 56.
        Assert.InRange(size, label.MinFontSize, 55f);
        int lines = wrap ? 2 : 1;
        Assert.True(Fits(text, size, lines, 400, 110));
        Assert.False(Fits(text, size + 1, lines, 400, 110)); // as large as fits
    }

    /// <summary>Whether the text fits the box at a size on one line, or on two lines split at some space.</summary>
    static bool Fits(string text, float size, int lines, float width, float height)
    {
        // The tenth of a pixel, here and in the height check, lets through text that fills the box
        // exactly despite float error.
        bool Narrow(string s) => TextMetrics.Measure(s, size, false).X <= width + 0.1f;
        // Each line counts as the height of "Ag", whatever letters the text holds.
        if (lines * TextMetrics.Measure("Ag", size, false).Y > height + 0.1f) return false;
        if (lines == 1) return Narrow(text);
        // Tries each space as the only break and leaves that space out of both halves. Text
        // without a space cannot fit on two lines this way and gives false.
        for (int i = text.IndexOf(' '); i >= 0; i = text.IndexOf(' ', i + 1))
            if (Narrow(text[..i]) && Narrow(text[(i + 1)..])) return true;
        return false;
    }

    [Fact]
    public void A_word_too_long_even_at_the_smallest_size_is_split_rather_than_cut()
    {
        TextLabel label = null!;
        using var ui = new UiFixture(() =>
            label = UiBuilder.Label(UiBuilder.Canvas().SceneObject, "l", "Переподготовка", 56, Placement.Center(60, 300)));
        // The word has no space to wrap at, so the size first drops to the minimum, and only a
        // break inside the word can then give more than one line.
        Assert.Equal(label.MinFontSize, label.FittedFontSize);
        Assert.True(label.LineCount > 1);
    }

    [Fact]
    public void The_fitted_size_in_reference_pixels_does_not_depend_on_the_window()
    {
        float Fitted(int w, int h)
        {
            TextLabel label = null!;
            using var ui = new UiFixture(() => label = UiBuilder.Label(UiBuilder.Canvas().SceneObject, "l", LongRussian, 56, Placement.Center(320, 110)), w, h);
            return label.FittedFontSize;
        }
        // Zero decimals compares the sizes rounded to whole reference pixels, which leaves room
        // for small differences in measuring at the two scales.
        Assert.Equal(Fitted(1920, 1080), Fitted(1280, 720), 0);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_long_caption_stays_inside_its_button(int screenW, int screenH)
    {
        var painter = new RecordingPainter();
        Button button = null!;
        using var ui = new UiFixture(() =>
            button = UiBuilder.Button(UiBuilder.Canvas().SceneObject, "b", "Купить за 1000 монет", Placement.Center(300, 110)), screenW, screenH);
        Painter.Current = painter;
        ui.Host.Frame();
        var box = button.Caption!.UiRect!.ScreenRect;
        Assert.NotEmpty(painter.Texts);
        // Makes sure the caption really had to shrink; otherwise the bounds below would not
        // exercise the fit.
        Assert.True(button.Caption.FittedFontSize < UiTheme.Current.ButtonFontSize);
        float top = painter.Texts.Min(t => t.At.Y), bottom = 0;
        foreach (var (text, at, size) in painter.Texts)
        {
            var measured = TextMetrics.Measure(text, size, true);
            // Wrapped lines are recorded as separate texts, so each is measured by itself, in
            // bold. Its left edge may go no further right than the box's right edge minus its own
            // width.
            Assert.InRange(at.X, box.X - 0.5f, box.XMax - measured.X + 0.5f);
            bottom = MathF.Max(bottom, at.Y + measured.Y);
        }
        Assert.InRange(top, box.Y - 0.5f, box.YMax);
        Assert.True(bottom <= box.YMax + 0.5f, $"text bottom {bottom} below {box.YMax}");
    }

    [Theory]
    [InlineData("Exp:", 0, "Exp:0")]
    [InlineData("Exp:", 1234567, "Exp:1234567")]
    [InlineData("", -42, "-42")]
    public void A_number_shows_as_its_invariant_digits_after_the_prefix_and_is_drawn_so(string prefix, int value, string expected)
    {
        var painter = new RecordingPainter();
        TextLabel label = null!;
        // The current culture outlives the test method, so it is saved here and put back in the
        // finally block even when an assertion fails.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        using var ui = new UiFixture(() => label = UiBuilder.Label(UiBuilder.Canvas().SceneObject, "exp", "old", 40, Placement.Center(600, 110)));
        try
        {
            // A culture with its own minus sign and digit grouping must not show in a counter.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            label.SetNumber(prefix, value);
            Painter.Current = painter;
            ui.Host.Frame();
            // The drawn text is checked before label.Text is read, so drawing is shown to work
            // without that read.
            Assert.Equal(expected, Assert.Single(painter.Texts).Text);
            Assert.Equal(expected, label.Text);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_last_of_a_number_and_a_text_wins()
    {
        TextLabel label = null!;
        using var ui = new UiFixture(() => label = UiBuilder.Label(UiBuilder.Canvas().SceneObject, "exp", "old", 40, Placement.Center(600, 110)));
        label.SetNumber("Exp:", 5);
        label.Text = "Paused";
        Assert.Equal("Paused", label.Text);
        label.SetNumber("Exp:", 6);
        // Two numbers in a row check that the second replaces the first and does not append to it.
        label.SetNumber("Exp:", 7);
        Assert.Equal("Exp:7", label.Text);
    }
}
