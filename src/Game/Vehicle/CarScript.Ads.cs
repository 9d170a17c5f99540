using System.Globalization;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Traps;

public partial class CarScript
{
    /// <summary>Shows a ready full-screen ad (a rewarded video before an interstitial) and asks for the next video.</summary>
    public void ShowAdvertise()
    {
        var ads = AdService.Current;
        if (ads.IsLoaded(AdKind.RewardedVideo)) ads.Show(AdKind.RewardedVideo);
        else if (ads.IsLoaded(AdKind.Interstitial)) ads.Show(AdKind.Interstitial);

        ads.SetAutoCache(AdKind.RewardedVideo, false);
        ads.Initialize(AdvertiseService.appKey, AdKind.RewardedVideo);
        ads.Cache(AdKind.RewardedVideo);
    }

    public void onRewardedVideoFinished(double amount, string name)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            GrantReward();
            return;
        }
        // Reported from the ad service's own thread: the next frame grants it.
        Interlocked.Increment(ref pendingRewards);
    }

    public void onRewardedVideoLoaded(bool precache) { }

    public void onRewardedVideoExpired() { }

    public void onRewardedVideoClicked() { }

    public void onRewardedVideoClosed(bool finished) { }

    public void onRewardedVideoFailedToLoad() { }

    public void onRewardedVideoShown() { }

    public void onRewardedVideoShowFailed() { }

    protected override void FrameStep()
    {
        if (Volatile.Read(ref pendingRewards) == 0) return;
        int count = Interlocked.Exchange(ref pendingRewards, 0);
        for (int i = 0; i < count; i++) GrantReward();
    }

    /// <summary>A watched video pays 8 to 10 TNT charges and one gear.</summary>
    void GrantReward()
    {
        int t = RewardDice.Source.Next(8, 11);
        TNT.IncreaseTNT(t);
        Game.gears += 1;
        Game.SaveGears();
        PanelReward.Show(t.ToString(CultureInfo.InvariantCulture), "1");
    }
}
