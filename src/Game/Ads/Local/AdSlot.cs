namespace BoneDerby.Game.Ads;

/// <summary>One kind of ad in the local layer: cached or not, a cache request under way, automatic re-caching.</summary>
internal sealed class AdSlot
{
    public bool Initialized;
    public bool Loaded;
    public bool AutoCache = true;

    /// <summary>Real seconds until the request under way has cached an ad; negative when none is under way.</summary>
    public float CachingLeft = -1f;

    public bool Caching => CachingLeft >= 0f;

    public void RequestCache(float seconds)
    {
        if (!Initialized || Loaded || Caching) return;
        CachingLeft = seconds;
    }

    /// <summary>Advances a request; true in the frame its ad became loaded.</summary>
    public bool Advance(float realDelta)
    {
        if (!Caching) return false;
        CachingLeft -= realDelta;
        if (CachingLeft >= 0f) return false;
        CachingLeft = -1f;
        Loaded = true;
        return true;
    }
}
