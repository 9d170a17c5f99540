namespace BoneDerby.Game.Menus;

/// <summary>What the menu's shops charge, in coins. The vehicle editor is free.</summary>
public static class ShopPrices
{
    /// <summary>Every TNT pack costs the same per charge.</summary>
    public const int PerTntCharge = 1000;

    public const int BoneColor = 10000;

    /// <summary>Charges granted once per installation.</summary>
    public const int WelcomeTnt = 330;

    /// <summary>The packs on sale: 1, 5 and 10 charges.</summary>
    public static ReadOnlySpan<int> TntPacks => [1, 5, 10];

    /// <summary>The price of a TNT pack, or -1 for a pack that is not on sale.</summary>
    public static int TntPack(int count) => count is 1 or 5 or 10 ? count * PerTntCharge : -1;
}
