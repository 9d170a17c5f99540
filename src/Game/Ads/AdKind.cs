namespace BoneDerby.Game.Ads;

/// <summary>Kinds of ads; several can be combined in one request.</summary>
[Flags]
public enum AdKind
{
    None = 0,
    Banner = 1,
    BannerBottom = 2,
    Interstitial = 4,
    RewardedVideo = 8,
}
