
namespace BoneDerby.Game.Tests.Progress;

using BoneDerby.Game.Progress;

/// <summary>Stored values that an edit or a bug pushed out of shape are read into something the game can use.</summary>
public sealed class StoredValueRangeTests : IDisposable
{
    readonly ProgressSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Theory]
    [InlineData("stBlood", 2_000_000f, 200f)] // would make every level load build millions of splashes
    [InlineData("stBlood", -40f, 0f)]
    [InlineData("stBlood", 150.5f, 150.5f)]
    [InlineData("stDist", -3f, 4f)]
    [InlineData("stDist", 1e30f, 14f)]
    [InlineData("stDist", 9.5f, 9.5f)]
    public void Stored_settings_are_brought_into_their_sliders_ranges_when_read(string key, float stored, float read)
    {
        sandbox.Store.SetFloat(key, stored);

        Settings.LoadStored();

        Assert.Equal(read, key == "stBlood" ? Settings.amountBlood : Settings.distanceCamera);
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 5, int.MaxValue - 5)]
    [InlineData(int.MaxValue - 10, 11, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 0, 100)]
    public void Coins_stop_at_the_largest_count_instead_of_turning_negative(int coins, int earned, int after)
    {
        Game.currentCoins = coins;

        Game.AddCoins(earned);

        Assert.Equal(after, Game.currentCoins);
    }
}
