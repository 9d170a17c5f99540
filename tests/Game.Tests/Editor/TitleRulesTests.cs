/*
 * Pins down which typed titles TitleRules accepts, which reason it gives for the others, and that
 * EditorTexts can explain each reason. Refused titles and good ones are tables fed to one test
 * each; the borders, such as 64 against 65 characters, are covered from both sides.
 */
namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Editor;

public class TitleRulesTests
{
    /// <summary>
    /// Several rows also fix which reason wins or what is measured. "..\truck" has both dots and a
    /// separator and reports the separator; the padded 65-letter title shows that length counts
    /// after trimming; " NUL.truck" shows that a reserved name is recognised after trimming and
    /// before the dot.
    /// </summary>
    public static TheoryData<string, TitleProblem> Refused => new()
    {
        { "", TitleProblem.Empty },
        { "   \t ", TitleProblem.Empty },
        { new string('a', 65), TitleProblem.TooLong },
        { "  " + new string('я', 65) + " ", TitleProblem.TooLong },
        { "cars/truck", TitleProblem.PathSeparator },
        { "..\\truck", TitleProblem.PathSeparator },
        { "/etc/passwd", TitleProblem.PathSeparator },
        { "..", TitleProblem.DotDot },
        { "my..truck", TitleProblem.DotDot },
        { "truck.", TitleProblem.DotDot },
        { "tru\nck", TitleProblem.ControlCharacter },
        { "tru\u0007ck", TitleProblem.ControlCharacter },
        { "tru\u200Eck", TitleProblem.ControlCharacter },
        { "a:b", TitleProblem.RefusedCharacter },
        { "what?", TitleProblem.RefusedCharacter },
        { "star*", TitleProblem.RefusedCharacter },
        { "<b>", TitleProblem.RefusedCharacter },
        { "pipe|", TitleProblem.RefusedCharacter },
        { "say \"hi\"", TitleProblem.RefusedCharacter },
        { "con", TitleProblem.ReservedName },
        { " NUL.truck", TitleProblem.ReservedName },
        { "Com7", TitleProblem.ReservedName },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_title_that_cannot_name_its_files_is_refused_with_its_reason(string typed, TitleProblem expected)
    {
        Assert.Equal(expected, TitleRules.Check(typed, out _));
    }

    /// <summary>
    /// "Console" and "COM10" only begin like reserved names, so they must pass, and inner spaces
    /// and single dots stay as typed.
    /// </summary>
    [Theory]
    [InlineData("  Monster Truck ", "Monster Truck")]
    [InlineData("Танк", "Танк")]
    [InlineData("v1.2 (red)", "v1.2 (red)")]
    [InlineData("\tRoad-Runner_3\t", "Road-Runner_3")]
    [InlineData("🚗 car", "🚗 car")]
    [InlineData("Console", "Console")]
    [InlineData("COM10", "COM10")]
    public void A_good_title_is_kept_trimmed(string typed, string stored)
    {
        Assert.Equal(TitleProblem.None, TitleRules.Check(typed, out var trimmed));
        Assert.Equal(stored, trimmed);
    }

    /// <summary>
    /// 0xD83D and 0xDE97 together form the car emoji accepted above; either half alone is not valid
    /// text.
    /// </summary>
    [Fact]
    public void Half_a_surrogate_pair_is_refused()
    {
        Assert.Equal(TitleProblem.RefusedCharacter, TitleRules.Check("half" + (char)0xD83D, out _));
        Assert.Equal(TitleProblem.RefusedCharacter, TitleRules.Check((char)0xDE97 + "half", out _));
    }

    [Fact]
    public void Sixty_four_characters_are_still_a_title()
    {
        Assert.Equal(TitleProblem.None, TitleRules.Check(new string('x', 64), out _));
    }

    [Fact]
    public void Every_refusal_has_a_message_in_both_languages()
    {
        // Walks the enum itself, so a newly added problem without texts fails here.
        foreach (var problem in Enum.GetValues<TitleProblem>())
        {
            if (problem == TitleProblem.None) continue;
            Game.Progress.Settings.language = Game.Progress.Settings.English;
            var english = EditorTexts.Explain(problem);
            Game.Progress.Settings.language = Game.Progress.Settings.Russian;
            var russian = EditorTexts.Explain(problem);
            // The language is shared static state, so it is put back before the asserts, where a
            // failure would leave the test early.
            Game.Progress.Settings.language = Game.Progress.Settings.InitialLanguage;
            Assert.False(string.IsNullOrWhiteSpace(english), problem.ToString());
            Assert.False(string.IsNullOrWhiteSpace(russian), problem.ToString());
            Assert.NotEqual(english, russian);
        }
    }
}
