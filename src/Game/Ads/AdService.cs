namespace BoneDerby.Game.Ads;

/// <summary>The ad service the game talks to.</summary>
public static class AdService
{
    public static IAdService Current { get; set; } = new NoAdService();
}
