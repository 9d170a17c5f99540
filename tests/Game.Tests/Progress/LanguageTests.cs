/*
 * Guards the text table of the game: the names and order of its fields, the presence of a
 * different text in each language, and the exact wording where spacing matters. TextFields finds
 * the fields by reflection, so a new field is covered by the language check without changing that
 * test, but its name must also be added to FieldNames. Languages are chosen by number, 1 for
 * English and 0 for Russian.
 */
using System.Reflection;

namespace BoneDerby.Game.Tests.Progress;

using BoneDerby.Game.Progress;

public sealed class LanguageTests
{
    // Scenes and other code look these up by name; the order is the declaration order.
    private static readonly string[] FieldNames =
    [
        "txt_Language", "txt_DistanceCam", "txt_CountBlood", "txt_SlowMo", "txt_Gas", "txt_Break", "txt_Menu",
        "txt_Again", "txt_Pause", "txt_Resume", "txt_VehicleEditor", "txt_Used", "txt_ColorBones", "txt_MoreGames",
        "map_Straight", "map_HiStk", "map_UpDown", "map_Wave", "map_SecretRace", "map_Marionetka", "map_Petla",
        "map_Jevalo", "map_ArcDead", "map_ThreePaths", "map_HardRoad", "txt_Completed", "txt_Coins",
        "txt_Experience", "txt_Record", "txt_CoinsEarned", "txt_PlacedCar", "txt_TooltipTNT", "txt_Slow",
        "txt_Activate", "txt_DescrReward", "car_Log", "car_Locker", "car_SpCar", "car_Crusher", "car_Tank",
        "car_Sartir", "car_Mocik", "car_Belaz", "car_BunkBed", "car_Fridge", "txt_saveEditor", "txt_cancelEditor",
        "txt_SureEditor", "txt_YesEditor", "txt_NoEditor", "txt_BackEditor", "txt_Editor",
    ];

    /// <summary>
    /// The public text fields in declaration order. Reflection lists fields in no guaranteed order, so they are
    /// sorted by metadata token, which the compiler hands out in declaration order.
    /// </summary>
    private static FieldInfo[] TextFields() =>
        [.. typeof(Language).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken)];

    [Fact]
    public void RecordHasThe52TextFieldsInOrder()
    {
        FieldInfo[] fields = TextFields();

        // Compares names and positions together, so adding, removing, renaming or moving a field
        // fails here.
        Assert.Equal(FieldNames, fields.Select(f => f.Name));
        Assert.All(fields, f => Assert.Equal(typeof(string), f.FieldType));
    }

    [Fact]
    public void EveryFieldHasDifferentNonEmptyTextsInTheTwoLanguages()
    {
        Language english = Language.English;
        Language russian = Language.Russian;

        // Runs the check on all fields and reports each failing one, instead of stopping at the
        // first.
        Assert.All(TextFields(), f =>
        {
            string en = (string)f.GetValue(english)!;
            string ru = (string)f.GetValue(russian)!;
            // The field's name is the failure message, since the text itself would be empty.
            Assert.False(string.IsNullOrWhiteSpace(en), f.Name);
            Assert.NotEqual(en, ru);
        });
    }

    /// <summary>
    /// The texts are compared whole, so the space at the end of "Coins: " and the one before the
    /// question mark must stay.
    /// </summary>
    [Theory]
    [InlineData(1, "Coins: ", "-= COMPLETED =-", "Crazy Toilet", "Are you sure ?")]
    [InlineData(0, "Монеты: ", "-= ЗАВЕРШЕНО =-", "Толкан", "Вы уверены ?")]
    public void TextsKeepTheirExactSpacingAndPunctuation(int language, string coins, string completed, string sartir, string sure)
    {
        Language texts = Language.For(language)!;

        Assert.Equal(coins, texts.txt_Coins);
        Assert.Equal(completed, texts.txt_Completed);
        Assert.Equal(sartir, texts.car_Sartir);
        Assert.Equal(sure, texts.txt_SureEditor);
    }

    [Theory]
    [InlineData(1, "Added TNT !\nClick first")]
    [InlineData(0, "Добавлен TNT !\nЧтобы")]
    public void TooltipHasOneLineBreakAfterItsHeading(int language, string start)
    {
        string tooltip = Language.For(language)!.txt_TooltipTNT;

        // Ordinal compares character by character, so no culture rule can make a different text
        // match.
        Assert.StartsWith(start, tooltip, StringComparison.Ordinal);
        // The only line break in the whole text is the one after the heading.
        Assert.Single(tooltip, c => c == '\n');
    }

    [Fact]
    public void OnlyLanguagesZeroAndOneHaveTexts()
    {
        // A number without texts gives null, not a default language, so a caller with an unchecked
        // number has to handle that.
        Assert.Null(Language.For(2));
        Assert.Null(Language.For(-1));
    }

    [Fact]
    public void CopyFromTakesEveryField()
    {
        var target = new Language();

        target.CopyFrom(Language.Russian);

        // Language.Russian gives a new object on each request, so this can pass only by comparing
        // the values of the fields, not the references.
        Assert.Equal(Language.Russian, target);
    }

    [Fact]
    public void EachRequestGivesAnIndependentCopy()
    {
        Language first = Language.English;
        // Writes into one copy; the next request must still give the untouched text, or one caller
        // could change the language for all others.
        first.txt_Gas = "changed";

        Assert.Equal("Gas", Language.English.txt_Gas);
    }
}
