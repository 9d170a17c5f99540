using BoneDerby.Engine;

namespace BoneDerby.Game.Ads;

using BoneDerby.Game.Menus;

/// <summary>Starts the ad service from the first scene.</summary>
public class AdvertiseService : Behaviour
{
    /// <summary>The key under which the ad network knows the game; empty until the service starts.</summary>
    public static string appKey = "";

    /// <summary>Whether a service has started in this process; a level started directly starts one of its own.</summary>
    public static bool started;

    protected override void Start()
    {
        started = true;
        appKey = AdSettings.AppKey();
        DebugLog.Add("before initialize");
        AdService.Current.Initialize(appKey, AdKind.Interstitial | AdKind.Banner | AdKind.RewardedVideo, false);
        DebugLog.Add("after initialize");
    }

    public static void ShowAdmobBottom() => AdService.Current.Show(AdKind.BannerBottom);

    public static void HideAdmobBottom() => AdService.Current.Hide(AdKind.Banner);

    public static void Reset()
    {
        appKey = "";
        started = false;
    }
}
