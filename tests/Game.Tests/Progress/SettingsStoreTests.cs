/*
 * Checks how Settings loads, converts and saves slow motion, camera distance, blood amount and
 * language, and how the language number selects the texts in Settings.lng. LoadStored brings in
 * the number and FillLanguage then copies the texts for it, so the tests call them in that order.
 * A ProgressSandbox resets the statics for each case and supplies the store. The last test covers
 * UpdateMessage, which takes its language as an argument.
 */
namespace BoneDerby.Game.Tests.Progress;

using BoneDerby.Game.Progress;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly ProgressSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void NewInstallationHasEnglishSlowMotionDistance7AndBlood88()
    {
        Settings.LoadStored();
        Settings.FillLanguage();

        Assert.True(Settings.slowMo);
        Assert.Equal(7f, Settings.distanceCamera);
        Assert.Equal(88f, Settings.amountBlood);
        Assert.Equal(88, Settings.ToBloodCount(Settings.amountBlood));
        Assert.Equal(1, Settings.language);
        Assert.Equal(Language.English, Settings.lng);
        Assert.False(sandbox.ReadFromDisk().HasKey("stLang")); // loading writes nothing
    }

    [Fact]
    public void TextsAreEmptyUntilTheFirstFill()
    {
        // Language compares by value, so this holds when the texts are at their constructor
        // values; lng itself is never null here.
        Assert.Equal(new Language(), Settings.lng);
        Assert.Equal("", Settings.lng.txt_Menu);
    }

    [Fact]
    public void SavedSettingsLoadBackAfterARelaunchWithTheirStoredKinds()
    {
        Settings.slowMo = false;
        Settings.distanceCamera = 11.5f;
        Settings.language = 0;
        Settings.SaveSlowMo();
        Settings.SaveDistance();
        // Blood is passed in as a whole count, while the other three saves take their value from
        // the statics. 12.7 is cut to 12 before it is stored and comes back as 12.
        Settings.SaveBlood(Settings.ToBloodCount(12.7f));
        Settings.SaveLanguage();

        var disk = sandbox.ReadFromDisk();
        Assert.Equal("False", disk.GetString("stSlow"));
        Assert.Equal(11.5f, disk.GetFloat("stDist"));
        Assert.Equal(12f, disk.GetFloat("stBlood", -1f)); // a float, not an integer
        // Zero is the expected value, so the fallback of -1 keeps a missing key from passing as a
        // stored 0.
        Assert.Equal(0, disk.GetInt("stLang", -1));

        sandbox.Relaunch();
        Settings.LoadStored();
        Settings.FillLanguage();

        Assert.False(Settings.slowMo);
        Assert.Equal(11.5f, Settings.distanceCamera);
        Assert.Equal(12f, Settings.amountBlood);
        Assert.Equal(0, Settings.language);
        Assert.Equal(Language.Russian, Settings.lng);
    }

    [Theory]
    [InlineData("false", false)]
    [InlineData("TRUE", true)]
    [InlineData("maybe", true)] // not a boolean: the initial value stays
    public void StoredSlowMotionTextIsReadWithoutRegardToCase(string stored, bool expected)
    {
        // Starting from true makes the first row prove that the text was read and the last one
        // that unreadable text changes nothing.
        Settings.slowMo = true;
        sandbox.Store.SetString("stSlow", stored);

        Settings.LoadSlowMo();

        Assert.Equal(expected, Settings.slowMo);
    }

    /// <summary>
    /// A number without texts ends at 1, the same language a new installation has.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 1)] // only 0 and 1 have texts
    [InlineData(-1, 1)]
    public void StoredLanguageIsTakenWhenItHasTexts(int stored, int expected)
    {
        sandbox.Store.SetInt("stLang", stored);

        Settings.LoadLanguage();

        Assert.Equal(expected, Settings.language);
    }

    /// <summary>
    /// The negative row tells truncation from rounding down: -2.5 becomes -2, not -3.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 12)]
    [InlineData(88f, 88)]
    [InlineData(0.9f, 0)]
    [InlineData(-2.5f, -2)]
    public void BloodAmountBecomesAWholeCountTruncatedTowardZero(float amount, int count)
    {
        Assert.Equal(count, Settings.ToBloodCount(amount));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void LanguageButtonSwapsTheTwoLanguages(int before, int after)
    {
        Assert.Equal(after, Settings.SwitchedLanguage(before));
        // The swap is its own inverse. A number outside the pair, such as 2, maps to itself and so
        // passes in both directions.
        Assert.Equal(before, Settings.SwitchedLanguage(after));
    }

    [Fact]
    public void FillingOverwritesTheSameRecordAndAnUnknownLanguageLeavesIt()
    {
        // Taken before the first fill to show that FillLanguage writes into this object. If it put
        // a new one in Settings.lng, code holding the earlier reference would go on showing the
        // old texts.
        Language shared = Settings.lng;

        Settings.language = 0;
        Settings.FillLanguage();
        Assert.Equal(Language.Russian, shared);

        Settings.language = 1;
        Settings.FillLanguage();
        Assert.Equal(Language.English, shared);

        // No texts exist for 7, so the English ones from the previous fill must remain.
        Settings.language = 7;
        Settings.FillLanguage();
        Assert.Equal(Language.English, shared);
        Assert.Same(shared, Settings.lng);
    }

    [Theory]
    [InlineData(0, "Это бета версия 0.9.8.8 ")]
    [InlineData(1, "This is beta version 0.9.8.8 ")]
    [InlineData(2, "This is beta version 0.9.8.8 ")]
    public void UpdateMessageIsRussianOnlyForLanguageZero(int language, string start)
    {
        Assert.StartsWith(start, UpdateMessage.For(language), StringComparison.Ordinal);
        Assert.EndsWith(".", UpdateMessage.For(language), StringComparison.Ordinal);
    }
}
