using BoneDerby.Engine;

namespace BoneDerby.Game.Ads;

/// <summary>Starts the ad service from the first scene.</summary>
public class AdvertiseService : Behaviour
{
    /// <summary>The key under which the ad network knows the game; empty until the service starts.</summary>
    public static string appKey = "";
}
