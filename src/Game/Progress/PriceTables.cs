namespace BoneDerby.Game.Progress;

/// <summary>The coin prices the main menu publishes into <see cref="Levels"/>.</summary>
public static class PriceTables
{
    /// <summary>Level prices by scene number 1 to 11 (index 0 here is scene 1). Scenes 0 and 12 have no price.</summary>
    public static ReadOnlySpan<int> LevelPrices => [0, 800, 1900, 6000, 8000, 18000, 88000, 98000, 333333, 888888, 1000000];

    /// <summary>The first scene number that <see cref="LevelPrices"/> covers.</summary>
    public const int FirstPricedLevel = 1;

    /// <summary>Built-in vehicle prices by vehicle number 0 to 9.</summary>
    public static ReadOnlySpan<int> VehiclePrices => [0, 300, 3500, 7000, 18000, 38000, 100000, 300000, 500000, 700000];
}
