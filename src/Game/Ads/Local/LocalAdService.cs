using BoneDerby.Engine;

namespace BoneDerby.Game.Ads;

using BoneDerby.Game.Menus;

/// <summary>
/// The game's own ad layer: house ads for its levels, vehicles and bone colours, shown by the game itself.
/// It behaves as a network ad service would: nothing is loaded at start-up, a cache request loads one ad
/// after a short delay, showing an ad uses it up, and the rewarded-video events arrive on the main thread.
/// A bottom banner shows while it is wanted; interstitials and rewarded videos are full-screen panels with a
/// countdown. Time is counted in real seconds, so slow motion and pause do not stretch an ad.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>Real seconds from a cache request to a loaded ad.</summary>
    public const float DefaultCacheSeconds = 2.5f;
    public const float DefaultInterstitialSeconds = 5f;
    public const float DefaultRewardedSeconds = 10f;

    readonly AdSlot interstitial = new();
    readonly AdSlot rewardedVideo = new();
    readonly AdSlot banner = new();
    readonly Queue<Action<IRewardedVideoListener>> pendingEvents = new();
    IRewardedVideoListener? listener;
    HouseAdOverlay? overlay;
    bool keyReported;

    public float CacheSeconds { get; init; } = DefaultCacheSeconds;
    public float InterstitialSeconds { get; init; } = DefaultInterstitialSeconds;
    public float RewardedSeconds { get; init; } = DefaultRewardedSeconds;

    /// <summary>Whether the bottom banner has been asked for and not hidden since.</summary>
    public bool BannerWanted { get; private set; }

    /// <summary>The full-screen kind on screen now, or <see cref="AdKind.None"/>.</summary>
    public AdKind Showing { get; private set; }

    /// <summary>Real seconds the full-screen ad on screen still counts down.</summary>
    public float CountdownLeft { get; private set; }

    /// <summary>Full-screen ads shown since the layer was made, by kind (for the diagnostic view and tests).</summary>
    public int InterstitialsShown { get; private set; }
    public int RewardedVideosShown { get; private set; }

    public void Initialize(string appKey, AdKind kinds, bool consentToPersonalisedAds) => Initialize(appKey, kinds);

    public void Initialize(string appKey, AdKind kinds)
    {
        if (!keyReported)
        {
            keyReported = true;
            string line = appKey.Length == 0
                ? "ads: no application key is set; the game's own house ads run"
                : "ads: application key set; the game's own house ads run";
            DebugLog.Add(line);
            Log.Info(line);
        }
        foreach (var slot in SlotsOf(kinds))
        {
            slot.Initialized = true;
            if (slot.AutoCache) slot.RequestCache(CacheSeconds);
        }
        EnsureOverlay();
    }

    public bool IsLoaded(AdKind kind)
    {
        foreach (var slot in SlotsOf(kind))
            if (slot.Loaded) return true;
        return false;
    }

    public bool Show(AdKind kind)
    {
        EnsureOverlay();
        if ((kind & (AdKind.Banner | AdKind.BannerBottom)) != 0)
        {
            // A banner asked for before it loaded appears once it has.
            BannerWanted = true;
            return banner.Loaded;
        }
        if (Showing != AdKind.None) return false;
        if ((kind & AdKind.RewardedVideo) != 0 && rewardedVideo.Loaded)
        {
            Open(AdKind.RewardedVideo, rewardedVideo, RewardedSeconds);
            RewardedVideosShown++;
            pendingEvents.Enqueue(static l => l.onRewardedVideoShown());
            return true;
        }
        if ((kind & AdKind.Interstitial) != 0 && interstitial.Loaded)
        {
            Open(AdKind.Interstitial, interstitial, InterstitialSeconds);
            InterstitialsShown++;
            return true;
        }
        if ((kind & AdKind.RewardedVideo) != 0) pendingEvents.Enqueue(static l => l.onRewardedVideoShowFailed());
        return false;
    }

    public void Hide(AdKind kind)
    {
        if ((kind & (AdKind.Banner | AdKind.BannerBottom)) != 0) BannerWanted = false;
    }

    public void SetAutoCache(AdKind kinds, bool autoCache)
    {
        foreach (var slot in SlotsOf(kinds)) slot.AutoCache = autoCache;
    }

    public void Cache(AdKind kinds)
    {
        foreach (var slot in SlotsOf(kinds)) slot.RequestCache(CacheSeconds);
    }

    public void SetRewardedVideoListener(IRewardedVideoListener listener) => this.listener = listener;

    /// <summary>Whether the banner is on screen now: wanted and loaded, and no full-screen ad covers it.</summary>
    public bool BannerVisible => BannerWanted && banner.Loaded && Showing == AdKind.None;

    /// <summary>Whether the player may close the full-screen ad now.</summary>
    public bool CanClose => Showing == AdKind.RewardedVideo || (Showing == AdKind.Interstitial && CountdownLeft <= 0f);

    /// <summary>Advances the cache requests and the countdown and raises the waiting events; the overlay calls it every frame.</summary>
    public void Tick(float realDelta)
    {
        interstitial.Advance(realDelta);
        banner.Advance(realDelta);
        if (rewardedVideo.Advance(realDelta)) pendingEvents.Enqueue(static l => l.onRewardedVideoLoaded(false));
        if (Showing != AdKind.None && CountdownLeft > 0f) CountdownLeft = MathF.Max(0f, CountdownLeft - realDelta);
        while (pendingEvents.Count > 0)
        {
            var raise = pendingEvents.Dequeue();
            if (listener != null) raise(listener);
        }
    }

    /// <summary>What the close control does: a rewarded video pays only when its countdown ran out.</summary>
    public void Close()
    {
        if (!CanClose) return;
        var kind = Showing;
        bool finished = kind == AdKind.RewardedVideo && CountdownLeft <= 0f;
        Showing = AdKind.None;
        CountdownLeft = 0f;
        if (kind != AdKind.RewardedVideo) return;
        if (finished) pendingEvents.Enqueue(static l => l.onRewardedVideoFinished(1d, "reward"));
        pendingEvents.Enqueue(finished ? static l => l.onRewardedVideoClosed(true) : static l => l.onRewardedVideoClosed(false));
    }

    void Open(AdKind kind, AdSlot slot, float seconds)
    {
        slot.Loaded = false;
        Showing = kind;
        CountdownLeft = seconds;
        overlay?.Present();
        if (slot.AutoCache) slot.RequestCache(CacheSeconds);
    }

    IEnumerable<AdSlot> SlotsOf(AdKind kinds)
    {
        if ((kinds & AdKind.Interstitial) != 0) yield return interstitial;
        if ((kinds & AdKind.RewardedVideo) != 0) yield return rewardedVideo;
        if ((kinds & (AdKind.Banner | AdKind.BannerBottom)) != 0) yield return banner;
    }

    /// <summary>The overlay draws the ads and drives <see cref="Tick"/>; it survives scene loads.</summary>
    void EnsureOverlay()
    {
        if (!Runtime.HasCurrent) return;
        if (overlay != null && !overlay.IsDestroyed) return;
        overlay = HouseAdOverlay.Create(this);
    }
}
