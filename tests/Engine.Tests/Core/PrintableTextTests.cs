/*
 * Checks that PrintableText.Escape turns control characters into visible escapes and doubles
 * backslashes while other text, é and 車 included, passes through unchanged.
 */
namespace BoneDerby.Engine.Tests.Core;

public class PrintableTextTests
{
    [Theory]
    [InlineData("plain text é 車", "plain text é 車")]
    [InlineData("two\nlines", @"two\nlines")]
    [InlineData("tab\tand\rreturn", @"tab\tand\rreturn")]
    [InlineData("\u001b[31mred\u001b[0m", @"\u001B[31mred\u001B[0m")]
    [InlineData("bell\u0007 del\u007f c1\u009b", @"bell\u0007 del\u007F c1\u009B")]
    [InlineData(@"already\nescaped", @"already\\nescaped")] // a backslash stays tellable from an escape
    [InlineData("", "")]
    public void Control_characters_are_written_as_escapes_and_nothing_else_changes(string text, string printed)
    {
        Assert.Equal(printed, PrintableText.Escape(text));
        Assert.DoesNotContain(PrintableText.Escape(text), char.IsControl);
    }
}
