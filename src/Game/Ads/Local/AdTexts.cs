/*
 * Supplies the ad captions in Russian, or in English for every other language number. Fixed
 * captions are chosen on each call. Countdown captions go through Cached, which has MakeRow fill
 * one row per language on first use and afterwards only indexes it.
 */
namespace BoneDerby.Game.Ads;

using BoneDerby.Game.Progress;

/// <summary>
/// The ad layer's own captions in both languages. Countdown captions are made once for every whole second,
/// so the overlay allocates nothing while it counts.
/// </summary>
public static class AdTexts
{
    const int MaxSeconds = 60;
    /// <summary>
    /// Row 0 is Russian and row 1 English, as Index maps them; a row stays null until it is first
    /// asked for.
    /// </summary>
    static readonly string[][] closeIn = new string[2][];
    static readonly string[][] rewardIn = new string[2][];

    static bool Russian(int language) => language == Settings.Russian;
    static int Index(int language) => Russian(language) ? 0 : 1;

    public static string Tag(int language) => Russian(language) ? "РЕКЛАМА" : "AD";
    public static string Close(int language) => Russian(language) ? "Закрыть" : "Close";
    public static string Skip(int language) => Russian(language) ? "Пропустить" : "Skip";
    public static string RewardReady(int language) => Russian(language) ? "Награда получена!" : "Reward earned!";
    public static string NoRewardIfSkipped(int language) => Russian(language) ? "Досмотрите до конца, чтобы получить награду" : "Watch to the end to earn the reward";
    public static string PlainLine(int language) => Russian(language) ? "Давите стикменов на своей машине" : "Ram the stickmen with your own vehicle";
    public static string LevelLine(int language) => Russian(language) ? "Новая трасса ждёт в меню" : "A new track waits in the menu";
    public static string VehicleLine(int language) => Russian(language) ? "Выберите его в гараже любого уровня" : "Pick it in the garage of any level";
    public static string ColorLine(int language) => Russian(language) ? "Покрасьте кости в магазине цветов" : "Paint the bones in the colour shop";

    public static string CloseIn(int language, float seconds) => Cached(closeIn, language, seconds,
        Russian(language) ? "Закрыть через {0}" : "Close in {0}");

    public static string RewardIn(int language, float seconds) => Cached(rewardIn, language, seconds,
        Russian(language) ? "Награда через {0} с" : "Reward in {0} s");

    /// <summary>
    /// The format matters only when the row is made, so each table must keep to one wording per
    /// language; a different format passed later would be ignored.
    /// </summary>
    static string Cached(string[][] table, int language, float seconds, string format)
    {
        var row = table[Index(language)] ??= MakeRow(format);
        // Rounding up shows 5 for 4.2 seconds left and 0 only once the time is up. The clamp keeps
        // the index inside the row, so 75 seconds reads as 60.
        int whole = Math.Clamp((int)MathF.Ceiling(seconds), 0, MaxSeconds);
        return row[whole];
    }

    static string[] MakeRow(string format)
    {
        // One entry more than MaxSeconds, because both 0 and 60 have a caption.
        var row = new string[MaxSeconds + 1];
        for (int i = 0; i <= MaxSeconds; i++) row[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        return row;
    }
}
