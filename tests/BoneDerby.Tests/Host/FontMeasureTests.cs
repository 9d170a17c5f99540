/*
 * Measures each line twice, with FontSet and with raylib on the same bundled file, and wants the
 * widths equal to three decimals. The raylib font is loaded at 64 pixels with the codepoints
 * FontSet lists.
 */
using BoneDerby.Host;
using Raylib_cs;

namespace BoneDerby.Tests.Host;

/// <summary>The fonts' own measure (usable before the window opens, from any thread) agrees with the window library's.</summary>
public sealed class FontMeasureTests
{
    [Theory]
    [InlineData("AGAIN", 32f, false)]
    [InlineData("Click first on the icon below to use,", 27.5f, false)]
    [InlineData("Gas \u25B6", 40f, true)]
    [InlineData("Привет, мир! \u2605 \u20AC 12", 18f, true)]
    [InlineData("\u4E2D?x", 24f, false)]
    [InlineData("a", 64f, false)]
    public void Measures_a_line_as_the_library_does(string text, float size, bool bold)
    {
        using var fonts = new FontSet(FontSet.BundledFolder);
        var file = Path.Combine(FontSet.BundledFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        var codepoints = FontSet.Codepoints();
        var font = Raylib.LoadFontEx(file, 64, codepoints, codepoints.Length);
        try
        {
            // The spacing is one pixel of the 64-pixel font scaled to the text size, 0.5 at size
            // 32.
            var expected = Raylib.MeasureTextEx(font, text, size, size / 64f);
            var measured = fonts.Measure(text, size, bold);
            Assert.Equal(expected.X, measured.X, 3);
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
