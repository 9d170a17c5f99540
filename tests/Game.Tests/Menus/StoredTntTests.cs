namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Traps;

/// <summary>A stored TNT text that is not a number costs neither the welcome charges nor later ones.</summary>
public sealed class StoredTntTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    static int TntCount() => Game.TryGetCountTNT(out int n) ? n : -1;

    [Theory]
    [InlineData("x", "", 3 + 330)]             // nothing readable in memory: a new player's 3
    [InlineData("1", "2a", 3 + 330)]
    [InlineData("9", "99999999999", 3 + 330)]  // beyond the 32-bit range
    [InlineData("", "", 3 + 330)]
    public void The_menu_opens_over_an_unreadable_TNT_text_and_still_grants_the_welcome_charges(string first, string second, int expected)
    {
        world.Store.SetString("fTNT", first);
        world.Store.SetString("sTNT", second);
        world.Store.Save();

        world.Open();

        Assert.Equal(expected, TntCount());
        var disk = world.Disk;
        Assert.True(disk.HasKey("TNTBonus"));
        Assert.Equal(expected.ToString(), disk.GetString("fTNT") + disk.GetString("sTNT"));

        TNT.IncreaseTNT(2); // a finished rewarded video
        Assert.Equal(expected + 2, TntCount());
    }

    [Fact]
    public void A_readable_count_in_memory_survives_an_unreadable_stored_one()
    {
        world.Open();
        Game.SaveCountTNT("45");
        world.Store.SetString("fTNT", "?");

        Game.LoadCountTNT();

        Assert.Equal(45, TntCount());
        Assert.Equal("?", world.Store.GetString("fTNT")); // left for the next change to replace
    }

    [Fact]
    public void The_TNT_count_stops_at_the_largest_count()
    {
        world.Open();
        Game.SaveCountTNT(int.MaxValue - 1);

        TNT.IncreaseTNT(5);

        Assert.Equal(int.MaxValue, TntCount());
    }
}
