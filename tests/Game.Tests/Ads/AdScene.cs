/*
 * Sets up a one-scene headless host and a LocalAdService with short, known delays, for tests that
 * work on the ad layer directly. The constructor makes the service current but requests nothing: a
 * test calls Start, then WaitForCache, before an ad can be shown. Time passes only as the host
 * runs frames, so waits are in game seconds.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;

namespace BoneDerby.Game.Tests.Ads;

using BoneDerby.Game.Ads;

/// <summary>An empty scene with the local ad layer made current and started, as the menu starts it.</summary>
internal sealed class AdScene : IDisposable
{
    public const float CacheSeconds = 0.5f;
    public const float InterstitialSeconds = 1f;
    public const float RewardedSeconds = 2f;
    public const AdKind AllKinds = AdKind.Interstitial | AdKind.Banner | AdKind.RewardedVideo;

    public AdScene()
    {
        var scenes = new SceneList();
        scenes.Add("empty", static () => { });
        Host = new HeadlessHost(scenes);
        Host.Load(0);
        Service = new LocalAdService { CacheSeconds = CacheSeconds, InterstitialSeconds = InterstitialSeconds, RewardedSeconds = RewardedSeconds };
        AdService.Current = Service;
    }

    public HeadlessHost Host { get; }
    public LocalAdService Service { get; }
    /// <summary>
    /// Searched for on each use; throws if the scene holds no overlay.
    /// </summary>
    public HouseAdOverlay Overlay => SceneObject.FindObjectOfType<HouseAdOverlay>() ?? throw new InvalidOperationException("No ad overlay.");

    public void Start(AdKind kinds = AllKinds)
    {
        Service.Initialize("", kinds, false);
        Host.Frame();
    }

    /// <summary>Runs until the requested ads have loaded.</summary>
    public void WaitForCache() => Host.RunFor(CacheSeconds + 0.1f);

    public void Dispose() => Host.Dispose();
}
