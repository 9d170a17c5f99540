namespace BoneDerby.Game.Ads;

using BoneDerby.Game.Progress;

/// <summary>The house ads the local layer shows in turn; the scenes' content registers them at start-up.</summary>
public static class HouseAds
{
    static readonly List<HouseAd> all = [];
    static int next;

    public static IReadOnlyList<HouseAd> All => all;

    public static void Register(HouseAd ad) => all.Add(ad);

    /// <summary>The next ad in turn; a plain one with the game's name while none is registered.</summary>
    public static HouseAd Next()
    {
        if (all.Count == 0) return Plain;
        var ad = all[next % all.Count];
        next = (next + 1) % all.Count;
        return ad;
    }

    /// <summary>The turn back at the first ad; the registered ads stay (see <see cref="GameState.ResetAll"/>).</summary>
    internal static void ResetTurn() => next = 0;

    public static void Clear()
    {
        all.Clear();
        next = 0;
    }

    static readonly HouseAd Plain = new(static () => null, static () => "BoneDerby", static () => AdTexts.PlainLine(Settings.language));
}
