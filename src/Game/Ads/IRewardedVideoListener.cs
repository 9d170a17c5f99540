namespace BoneDerby.Game.Ads;

/// <summary>Receives the rewarded-video events of the ad service; they may arrive on another thread.</summary>
public interface IRewardedVideoListener
{
    void onRewardedVideoLoaded(bool precache);
    void onRewardedVideoFailedToLoad();
    void onRewardedVideoShowFailed();
    void onRewardedVideoShown();
    void onRewardedVideoFinished(double amount, string name);
    void onRewardedVideoClosed(bool finished);
    void onRewardedVideoExpired();
    void onRewardedVideoClicked();
}
