/*
 * Checks how the static tables in Levels take the menu defaults, are written to the preferences
 * store as text and are parsed back. xUnit builds a new instance of the class for each test case,
 * so a new ProgressSandbox puts the statics back to new-process values before a case runs. The
 * cases either save through Levels and reread the file from disk, or put hand-written text under
 * "gmdata", "gmauto" and "editor" and load it. Partial loads start from FillWithOldValues, so an
 * entry the load skipped can be told from one it wrote.
 */
namespace BoneDerby.Game.Tests.Progress;

using BoneDerby.Game.Progress;

public sealed class LevelsStoreTests : IDisposable
{
    /// <summary>
    /// No text loaded over this value contains -7, so an entry that still holds it was not written
    /// by the load.
    /// </summary>
    private const int OldRecord = -7;

    private readonly ProgressSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void TablesHaveTheirSizesAndInitialValues()
    {
        Assert.Equal(13, Levels.countLevels);
        Assert.Equal(10, Levels.countAutos);
        // Comparing with a new array checks two things at once: the length of 13 and a zero in
        // each slot.
        Assert.All([Levels.currentExperience, Levels.recordExperience, Levels.prices], t => Assert.Equal(new int[13], t));
        Assert.Equal(new bool[13], Levels.isOpen);
        Assert.Equal(new int[10], Levels.pricesAuto);
        Assert.Equal(new bool[10], Levels.isOpenAuto);
        Assert.Equal(1500000, Levels.priceEditor);
        Assert.False(Levels.editorIsOpen);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 800)]
    [InlineData(3, 1900)]
    [InlineData(4, 6000)]
    [InlineData(5, 8000)]
    [InlineData(6, 18000)]
    [InlineData(7, 88000)]
    [InlineData(8, 98000)]
    [InlineData(9, 333333)]
    [InlineData(10, 888888)]
    [InlineData(11, 1000000)]
    [InlineData(12, 0)]
    public void MenuDefaultsWriteTheLevelPrice(int scene, int price)
    {
        Levels.WriteMenuDefaults();

        Assert.Equal(price, Levels.prices[scene]);
    }

    [Fact]
    public void MenuDefaultsWriteTheVehiclePrices()
    {
        Levels.WriteMenuDefaults();

        // The position in the list is the vehicle number, and vehicle 0 costs nothing.
        Assert.Equal([0, 300, 3500, 7000, 18000, 38000, 100000, 300000, 500000, 700000], Levels.pricesAuto);
    }

    [Fact]
    public void MenuDefaultsLockAllLevelsButTheFirstAndKeepBoughtVehicles()
    {
        // Starting with the levels open proves that the defaults write the locks. From a fresh
        // table, false entries would show nothing.
        Array.Fill(Levels.isOpen, true);
        // Stands for a bought vehicle. The defaults open vehicle 0 and must leave this flag as it
        // is, or a visit to the menu would take purchases away.
        Levels.isOpenAuto[3] = true;

        Levels.WriteMenuDefaults();

        // Indices 0 and 1 both end open; the locks begin at index 2.
        Assert.Equal([true, true, false, false, false, false, false, false, false, false, false, false, false], Levels.isOpen);
        Assert.Equal([true, false, false, true, false, false, false, false, false, false], Levels.isOpenAuto);
    }

    [Fact]
    public void SaveDataWritesOneEntryPerLevelAndVehicle()
    {
        Levels.WriteMenuDefaults();
        Levels.recordExperience[1] = 12;

        Levels.SaveData();

        // A second store over the same folder sees only what reached the disk, so this fails if
        // SaveData changes memory alone.
        var disk = sandbox.ReadFromDisk();
        // A level is stored as record*flag with a semicolon after it, the last one included. Two
        // open levels and eleven locked ones make up the 13 entries.
        Assert.Equal("0*True;12*True;" + string.Concat(Enumerable.Repeat("0*False;", 11)), disk.GetString("gmdata"));
        Assert.Equal("True;" + string.Concat(Enumerable.Repeat("False;", 9)), disk.GetString("gmauto"));
    }

    [Fact]
    public void SavedDataLoadsBackAfterARelaunch()
    {
        // Includes a negative record and the largest 32-bit value, so the text form has to keep
        // the sign and the full range.
        int[] records = [0, 12, -3, 2147483647, 0, 55, 0, 8, 0, 0, 1, 0, 999];
        bool[] open = [true, true, false, true, false, false, true, false, false, true, false, true, false];
        bool[] autos = [true, false, true, false, false, true, false, false, false, true];
        records.CopyTo(Levels.recordExperience, 0);
        open.CopyTo(Levels.isOpen, 0);
        autos.CopyTo(Levels.isOpenAuto, 0);
        Levels.SaveData();

        sandbox.Relaunch();
        Assert.True(Levels.LoadData());

        Assert.Equal(records, Levels.recordExperience);
        Assert.Equal(open, Levels.isOpen);
        Assert.Equal(autos, Levels.isOpenAuto);
    }

    [Fact]
    public void HandWrittenTextIsReadWithEmptyPiecesSkippedAndAnyLetterCase()
    {
        FillWithOldValues();
        // Empty pieces take no index: the text yields 5*true, 0*FALSE and 77**True for levels 0, 1
        // and 2. The doubled star leaves an empty part that is dropped too, so 77 is still
        // followed by its flag.
        sandbox.Store.SetString("gmdata", ";5*true;;0*FALSE;77**True;");
        sandbox.Store.SetString("gmauto", ";;false;TRUE;");

        Assert.True(Levels.LoadData());

        Assert.Equal([5, 0, 77], Levels.recordExperience[..3]);
        // The old flags here were false, true, false, so each one had to be overwritten to pass.
        Assert.Equal([true, false, true], Levels.isOpen[..3]);
        Assert.Equal([false, true], Levels.isOpenAuto[..2]);
        AssertOldValuesFrom(levels: 3, autos: 2);
    }

    [Fact]
    public void ShorterTextUpdatesOnlyTheFirstEntries()
    {
        FillWithOldValues();
        // No vehicle text is stored. That is not an error: the load still returns true, and the
        // vehicle table keeps its old values from index 0 on.
        sandbox.Store.SetString("gmdata", "1*True;2*True;3*True;4*True;5*True;");

        Assert.True(Levels.LoadData());

        Assert.Equal([1, 2, 3, 4, 5], Levels.recordExperience[..5]);
        AssertOldValuesFrom(levels: 5, autos: 0);
    }

    /// <summary>
    /// Records and flags are counted apart because a piece writes its record before its flag is
    /// parsed. In the second row pieces 0 and 1 load fully, then piece 2 stores the record 3 and
    /// fails on "maybe", giving three records and two flags.
    /// </summary>
    [Theory]
    [InlineData("1*True;2*True;x*True;4*True;", 2, 2)] // record not a number
    [InlineData("1*True;2*True;3*maybe;4*True;", 3, 2)] // the record before a bad flag is taken
    [InlineData("1*True;2;3*True;", 1, 1)] // one part only
    [InlineData("1*True;**;3*True;", 1, 1)] // no parts at all once empty ones are dropped
    [InlineData("1*True;99999999999*True;", 1, 1)] // too large for 32 bits
    public void BadLevelPieceStopsTheLoadThere(string text, int recordsRead, int flagsRead)
    {
        FillWithOldValues();
        sandbox.Store.SetString("gmdata", text);

        Assert.False(Levels.LoadData(out string? problem));

        // The reported index is zero-based and equals the number of flags read, since the flag is
        // the last part of a piece to be taken.
        Assert.Contains($"level entry {flagsRead}", problem);
        for (int i = 0; i < Levels.countLevels; i++)
        {
            // Piece i of the texts holds the record i + 1, which makes the expected value
            // computable. Good pieces after the bad one must not be loaded.
            Assert.Equal(i < recordsRead ? i + 1 : OldRecord, Levels.recordExperience[i]);
            Assert.Equal(i < flagsRead || IsOldOpen(i), Levels.isOpen[i]);
        }
    }

    [Fact]
    public void LevelTextLongerThanTheTableFillsItAndReportsTheExtraPiece()
    {
        // Fourteen pieces for thirteen levels: indices 0 to 12 are filled, and the piece at index
        // 13 turns the result to false without undoing them.
        string text = string.Concat(Enumerable.Range(1, 14).Select(i => $"{i}*True;"));
        sandbox.Store.SetString("gmdata", text);

        Assert.False(Levels.LoadData(out string? problem));

        Assert.Equal(Enumerable.Range(1, 13), Levels.recordExperience);
        Assert.All(Levels.isOpen, Assert.True);
        Assert.Contains("level entry 13", problem);
    }

    [Theory]
    [InlineData("True;nope;True;", 1)]
    [InlineData("True;True;True;True;True;True;True;True;True;True;True;", 10)]
    public void BadVehiclePieceStopsTheVehicleLoadThere(string text, int read)
    {
        FillWithOldValues();
        // The level text has to be present, because an empty or missing one ends the load before
        // the vehicles are read.
        sandbox.Store.SetString("gmdata", "1*True;");
        sandbox.Store.SetString("gmauto", text);

        Assert.False(Levels.LoadData(out string? problem));

        Assert.Contains($"vehicle entry {read}", problem);
        for (int i = 0; i < Levels.countAutos; i++)
        {
            // In the first row entry 0 is read, entry 1 fails and keeps its old true, and entry 2
            // stays false although its own piece says True.
            Assert.Equal(i < read || IsOldOpen(i), Levels.isOpenAuto[i]);
        }
    }

    [Fact]
    public void DamagedLevelTextStillLoadsTheVehicles()
    {
        // A bad level piece ends only the level part of the load. The vehicle text is still
        // parsed, and the false result reports the damage.
        sandbox.Store.SetString("gmdata", "1*True;broken;");
        sandbox.Store.SetString("gmauto", "True;True;True;");

        Assert.False(Levels.LoadData());

        Assert.Equal(1, Levels.recordExperience[0]);
        Assert.Equal([true, true, true], Levels.isOpenAuto[..3]);
    }

    /// <summary>
    /// Null leaves the key unset, and the other row stores an empty text. Both count as nothing to
    /// load, so the result is true and not a failure.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void MissingOrEmptyLevelTextSkipsTheVehiclesToo(string? levels)
    {
        FillWithOldValues();
        if (levels is not null)
        {
            sandbox.Store.SetString("gmdata", levels);
        }

        // Were this text read, the vehicles at even indices would change from false to true and
        // the last check would fail.
        sandbox.Store.SetString("gmauto", "True;True;True;True;True;True;True;True;True;True;");

        Assert.True(Levels.LoadData());

        AssertOldValuesFrom(levels: 0, autos: 0);
    }

    [Fact]
    public void EditorFlagSurvivesARelaunch()
    {
        Levels.editorIsOpen = true;
        Levels.SaveEditor();
        Assert.Equal("True", sandbox.ReadFromDisk().GetString("editor"));

        sandbox.Relaunch();
        Levels.LoadEditor();

        Assert.True(Levels.editorIsOpen);
    }

    /// <summary>
    /// A missing key or unreadable text keeps the value from before. The rows for those two cases
    /// start from true, so a fallback to false would be noticed.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)] // missing key
    [InlineData(true, "false", false)]
    [InlineData(false, "TRUE", true)]
    [InlineData(true, "open", true)] // not a boolean
    [InlineData(false, "", false)]
    public void StoredEditorTextIsReadAsABooleanOrKeepsTheValue(bool before, string? stored, bool after)
    {
        Levels.editorIsOpen = before;
        if (stored is not null)
        {
            sandbox.Store.SetString("editor", stored);
        }

        Levels.LoadEditor();

        Assert.Equal(after, Levels.editorIsOpen);
    }

    /// <summary>
    /// Odd indices are open and even ones locked, so neither a cleared table nor a fully opened one
    /// can pass for an untouched one.
    /// </summary>
    private static bool IsOldOpen(int index) => index % 2 == 1;

    private static void FillWithOldValues()
    {
        Array.Fill(Levels.recordExperience, OldRecord);
        for (int i = 0; i < Levels.countLevels; i++)
        {
            Levels.isOpen[i] = IsOldOpen(i);
        }

        for (int i = 0; i < Levels.countAutos; i++)
        {
            Levels.isOpenAuto[i] = IsOldOpen(i);
        }
    }

    /// <summary>
    /// Both arguments are the number of leading entries the load should have written; zero demands
    /// that the whole table is untouched.
    /// </summary>
    private static void AssertOldValuesFrom(int levels, int autos)
    {
        for (int i = levels; i < Levels.countLevels; i++)
        {
            Assert.Equal(OldRecord, Levels.recordExperience[i]);
            Assert.Equal(IsOldOpen(i), Levels.isOpen[i]);
        }

        for (int i = autos; i < Levels.countAutos; i++)
        {
            Assert.Equal(IsOldOpen(i), Levels.isOpenAuto[i]);
        }
    }
}
