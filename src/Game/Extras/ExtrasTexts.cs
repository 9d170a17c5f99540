/*
 * Picks the wording at the moment of the call from the current language setting, with English for
 * any value other than Russian. Nothing is cached, so text already on screen stays as it was until
 * its owner asks again, as LanguageCaption does when the setting changes.
 */
namespace BoneDerby.Game.Extras;

using BoneDerby.Game.Progress;

/// <summary>Captions of the desktop extras in both languages (they are not part of the game's text record).</summary>
public static class ExtrasTexts
{
    static bool Russian => Settings.language == Settings.Russian;

    public static string PhotoSaved(string name) => (Russian ? "Сохранено: " : "Saved: ") + name;
    public static string PhotoFailed() => Russian ? "Снимок не сохранён" : "Photo not saved";
    public static string SoundOff() => Russian ? "Звук выключен (M)" : "Sound off (M)";
    public static string SoundOn() => Russian ? "Звук включён (M)" : "Sound on (M)";
    public static string Volume() => Russian ? "Громкость" : "Volume";
    public static string Exported(string where) => (Russian ? "Сохранено в " : "Exported to ") + where;
    /// <summary>
    /// The reason is appended as the caller gives it, so a Russian message can end in
    /// VehicleSharing's English problem text.
    /// </summary>
    public static string NotExported(string why) => (Russian ? "Не экспортировано: " : "Not exported: ") + why;
    public static string Imported(string title) => (Russian ? "В гараже: " : "In the garage: ") + title;
    public static string NotImported(string file, string why) => (Russian ? "Не добавлено " : "Not added ") + file + ": " + why;
    public static string Export() => Russian ? "Экспорт" : "Export";
    public static string Replay() => Russian ? "Повтор" : "Replay";
    /// <summary>
    /// The ×¼ is literal text matching CrashReplay.PlaybackSpeed (0.25); change them together.
    /// </summary>
    public static string ReplayHelp() => Russian
        ? "ПОВТОР ×¼   ← → перемотка   Пробел пауза   Esc назад"
        : "REPLAY ×¼   ← → scrub   Space pause   Esc back";
}
