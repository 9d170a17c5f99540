namespace BoneDerby.Game.Ads;

/// <summary>The ad service of a build without an ad network: nothing is ever loaded, so nothing is shown or paid.</summary>
public sealed class NoAdService : IAdService
{
    public void Initialize(string appKey, AdKind kinds, bool consentToPersonalisedAds) { }

    public void Initialize(string appKey, AdKind kinds) { }

    public bool IsLoaded(AdKind kind) => false;

    public bool Show(AdKind kind) => false;

    public void Hide(AdKind kind) { }

    public void SetAutoCache(AdKind kinds, bool autoCache) { }

    public void Cache(AdKind kinds) { }

    public void SetRewardedVideoListener(IRewardedVideoListener listener) { }
}
