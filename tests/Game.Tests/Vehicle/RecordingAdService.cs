
/*
 * Stands in for the ad service in tests: calls become text lines in Calls, and availability is
 * fixed by the constructor argument.
 */
namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Ads;

/// <summary>An ad service that has the kinds it is told loaded and records every call in order.</summary>
internal sealed class RecordingAdService(AdKind loaded) : IAdService
{
    /// <summary>
    /// Tests compare these strings literally, so wording and spacing matter. IsLoaded and
    /// SetRewardedVideoListener add no entry.
    /// </summary>
    public readonly List<string> Calls = [];
    public IRewardedVideoListener? Listener;

    public void Initialize(string appKey, AdKind kinds, bool consentToPersonalisedAds) => Calls.Add($"init {appKey} {kinds} {consentToPersonalisedAds}");

    public void Initialize(string appKey, AdKind kinds) => Calls.Add($"init {appKey} {kinds}");

    /// <summary>
    /// True when the kinds overlap at all; showing an ad does not use it up.
    /// </summary>
    public bool IsLoaded(AdKind kind) => (loaded & kind) != 0;

    public bool Show(AdKind kind)
    {
        Calls.Add($"show {kind}");
        return IsLoaded(kind);
    }

    public void Hide(AdKind kind) => Calls.Add($"hide {kind}");

    public void SetAutoCache(AdKind kinds, bool autoCache) => Calls.Add($"autocache {kinds} {autoCache}");

    public void Cache(AdKind kinds) => Calls.Add($"cache {kinds}");

    public void SetRewardedVideoListener(IRewardedVideoListener listener) => Listener = listener;
}
