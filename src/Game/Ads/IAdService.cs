namespace BoneDerby.Game.Ads;

/// <summary>The operations of the advertising service that the game uses.</summary>
public interface IAdService
{
    void Initialize(string appKey, AdKind kinds, bool consentToPersonalisedAds);

    void Initialize(string appKey, AdKind kinds);

    bool IsLoaded(AdKind kind);

    /// <summary>Shows an ad of that kind; false when none could be shown.</summary>
    bool Show(AdKind kind);

    void Hide(AdKind kind);

    void SetAutoCache(AdKind kinds, bool autoCache);

    void Cache(AdKind kinds);

    void SetRewardedVideoListener(IRewardedVideoListener listener);
}
