/*
 * Picks each editor string by comparing the current language setting at the moment of the call,
 * holding no state of its own. The captions are plain properties, while Explain turns the result
 * of a title check into the line that EditorCar.ShowTitleProblem puts in the save dialog. No
 * problem, or a value without its own case, gives an empty string, which clears that line.
 */
namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Progress;

/// <summary>The editor's own captions and messages beyond the shared text record, in English and Russian.</summary>
public static class EditorTexts
{
    /// <summary>
    /// Compared again on every read, so a language change needs no reset here; any setting other
    /// than Settings.Russian gives English.
    /// </summary>
    static bool Russian => Settings.language == Settings.Russian;

    /// <summary>
    /// A label assigned this string keeps it after a language change until the caption is read and
    /// assigned again.
    /// </summary>
    public static string Width => Russian ? "Ширина" : "Width";
    public static string Height => Russian ? "Высота" : "Height";
    public static string Radius => Russian ? "Радиус" : "Radius";
    public static string Remove => Russian ? "Убрать" : "Remove";
    public static string Bodywork => Russian ? "Кузов" : "Body";
    public static string Wheels => Russian ? "Колёса" : "Wheels";
    public static string TitlePrompt => Russian ? "Название машины" : "Vehicle name";
    public static string DropToRemove => Russian ? "Перетащите сюда, чтобы убрать" : "Drag here to remove";

    /// <summary>Why the title cannot be saved, for the save dialog.</summary>
    public static string Explain(TitleProblem problem) => problem switch
    {
        TitleProblem.None => "",
        TitleProblem.Empty => Russian ? "Введите название" : "Type a name",
        TitleProblem.TooLong => Russian ? $"Не длиннее {TitleRules.MaxLength} знаков" : $"At most {TitleRules.MaxLength} characters",
        TitleProblem.PathSeparator => Russian ? "Без знаков / и \\" : "No / or \\ in the name",
        TitleProblem.DotDot => Russian ? "Без двух точек подряд и точки в конце" : "No two dots in a row, no dot at the end",
        TitleProblem.ControlCharacter => Russian ? "Без управляющих символов" : "No control characters",
        TitleProblem.RefusedCharacter => Russian ? "Без знаков < > : \" | ? *" : "No < > : \" | ? * in the name",
        TitleProblem.ReservedName => Russian ? "Это имя занято системой" : "That name is kept by the system",
        _ => "",
    };
}
