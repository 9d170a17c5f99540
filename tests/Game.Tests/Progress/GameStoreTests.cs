/*
 * Checks how coins, gears and the TNT count move between the static fields of Game and the store,
 * and how the current level is found. Each test works in its own ProgressSandbox: ReadFromDisk
 * shows what was really written, and Relaunch stands between saving and loading. The TNT count is
 * the unusual one, kept as two texts that only form a number when joined. It is read through
 * TryGetCountTNT, which reports failure when they do not.
 */
using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;

namespace BoneDerby.Game.Tests.Progress;

using BoneDerby.Game.Progress;

public sealed class GameStoreTests : IDisposable
{
    private readonly ProgressSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void NewPlayerGetsStartingGearsAndTntWrittenToDiskButNoCoinsKey()
    {
        Game.LoadCoins();
        Game.LoadGears();
        Game.LoadCountTNT();

        Assert.Equal(0, Game.currentCoins);
        Assert.Equal(88, Game.gears);
        Assert.Equal(("0", "3"), (Game.firstTNT, Game.secondTNT));
        Assert.True(Game.TryGetCountTNT(out int tnt));
        Assert.Equal(3, tnt);

        var disk = sandbox.ReadFromDisk();
        Assert.Equal(88, disk.GetInt("gears"));
        Assert.Equal("0", disk.GetString("fTNT"));
        Assert.Equal("3", disk.GetString("sTNT"));
        // Loading writes the starting gears and TNT, but missing coins are left missing, so the
        // key appears only after coins are saved.
        Assert.False(disk.HasKey("coins"));
    }

    [Fact]
    public void MissingCoinsKeyKeepsTheCoinsInMemory()
    {
        Game.currentCoins = 500;

        Game.LoadCoins();

        Assert.Equal(500, Game.currentCoins);
    }

    [Fact]
    public void CoinsAndGearsSurviveARelaunch()
    {
        Game.currentCoins = 1234;
        Game.gears = 0;
        Game.SaveCoins();
        Game.SaveGears();

        sandbox.Relaunch();
        // A wrong value in memory, so that 1234 can come only from the store.
        Game.currentCoins = 99;
        Game.LoadCoins();
        Game.LoadGears();

        Assert.Equal(1234, Game.currentCoins);
        Assert.Equal(0, Game.gears); // zero gears is a stored value, not a new player
    }

    /// <summary>
    /// The first character goes into the first text and the rest into the second: "333" gives "3"
    /// and "33", "-12" gives "-" and "12". A single character goes into the second with "0" in
    /// front, so "7" gives "0" and "7", read back as 07.
    /// </summary>
    [Theory]
    [InlineData("7", "0", "7", 7)]
    [InlineData("12", "1", "2", 12)]
    [InlineData("333", "3", "33", 333)]
    [InlineData("-1", "-", "1", -1)]
    [InlineData("0", "0", "0", 0)]
    [InlineData("10", "1", "0", 10)]
    [InlineData("-12", "-", "12", -12)]
    public void TntCountIsStoredSplitAfterItsFirstCharacter(string count, string first, string second, int readBack)
    {
        Game.SaveCountTNT(count);

        Assert.Equal((first, second), (Game.firstTNT, Game.secondTNT));
        var disk = sandbox.ReadFromDisk();
        Assert.Equal((first, second), (disk.GetString("fTNT"), disk.GetString("sTNT")));

        sandbox.Relaunch();
        Game.LoadCountTNT();
        Assert.True(Game.TryGetCountTNT(out int loaded));
        Assert.Equal(readBack, loaded);
    }

    [Fact]
    public void NumericTntCountIgnoresTheCulturesMinusSign()
    {
        // InvariantCulture is read-only, so a clone is changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "~";
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // Formatted with the current culture this would be "~12", which would store "~" as the
            // first text.
            Game.SaveCountTNT(-12);
        }
        finally
        {
            // Restored even when saving throws, so that later code does not run with the odd sign.
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal(("-", "12"), (Game.firstTNT, Game.secondTNT));
    }

    [Theory]
    [InlineData("4", "56", 456)]
    [InlineData("0", "0", 0)]
    [InlineData("5", null, 5)] // "sTNT" missing reads as empty text, not as the new player's "3"
    public void StoredTntHalvesAreReadAsTheirConcatenation(string first, string? second, int expected)
    {
        sandbox.Store.SetString("fTNT", first);
        if (second is not null)
        {
            sandbox.Store.SetString("sTNT", second);
        }

        Game.LoadCountTNT();

        Assert.True(Game.TryGetCountTNT(out int count));
        Assert.Equal(expected, count);
        // Loading does not add the missing half to the store.
        Assert.Equal(second is not null, sandbox.Store.HasKey("sTNT"));
    }

    [Fact]
    public void TntCountIsNotANumberBeforeLoading()
    {
        // Nothing has been loaded yet, so the texts do not form a number; callers must load before
        // they count.
        Assert.False(Game.TryGetCountTNT(out _));
    }

    [Fact]
    public void CurrentLevelIsTheRunningScenesNumber()
    {
        var scenes = new SceneList();
        // The position in the list is the level's number, with the menu as 0. The scenes can be
        // empty, as only that number is read.
        scenes.Add("menu", () => { });
        scenes.Add("level 1", () => { });
        scenes.Add("level 2", () => { });
        using var host = new HeadlessHost(scenes);

        host.Load(2);
        Assert.Equal(2, Game.GetNumberCurrentLevel());

        host.Load(0);
        Assert.Equal(0, Game.GetNumberCurrentLevel());
    }
}
