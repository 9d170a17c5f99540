namespace BoneDerby.Game.Editor;

/// <summary>
/// What a vehicle title may be. The title names the record and the preview file, so anything that could
/// leave the vehicle folders, that some file system refuses, or that would not show in the garage is refused.
/// </summary>
public static class TitleRules
{
    public const int MaxLength = 64;

    /// <summary>
    /// Characters refused on at least one desktop file system; refusing them everywhere keeps saved vehicles
    /// portable between machines.
    /// </summary>
    static readonly char[] Refused = ['<', '>', ':', '"', '|', '?', '*'];

    /// <summary>Names one desktop system keeps for its devices, with or without an extension after them.</summary>
    static readonly HashSet<string> Reserved = new(
        ["CON", "PRN", "AUX", "NUL", .. Enumerable.Range(1, 9).SelectMany(n => new[] { "COM" + n, "LPT" + n })],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>Checks a typed title; <paramref name="trimmed"/> is the title without surrounding white space.</summary>
    public static TitleProblem Check(string? typed, out string trimmed)
    {
        trimmed = (typed ?? "").Trim();
        if (trimmed.Length == 0) return TitleProblem.Empty;
        if (trimmed.Length > MaxLength) return TitleProblem.TooLong;
        foreach (var c in trimmed)
        {
            if (c == '/' || c == '\\' || c == Path.DirectorySeparatorChar || c == Path.AltDirectorySeparatorChar) return TitleProblem.PathSeparator;
        }
        // A trailing dot is dropped by some file systems, so the name would not come back as typed.
        if (trimmed.Contains("..", StringComparison.Ordinal) || trimmed[^1] == '.') return TitleProblem.DotDot;
        foreach (var c in trimmed)
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator)
                return TitleProblem.ControlCharacter;
        }
        foreach (var c in trimmed)
        {
            if (Array.IndexOf(Refused, c) >= 0 || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0) return TitleProblem.RefusedCharacter;
        }
        // Half of a surrogate pair has no encoding in a file name.
        for (int i = 0; i < trimmed.Length; i++)
        {
            if (char.IsHighSurrogate(trimmed[i]) && (i + 1 >= trimmed.Length || !char.IsLowSurrogate(trimmed[i + 1]))) return TitleProblem.RefusedCharacter;
            if (char.IsLowSurrogate(trimmed[i]) && (i == 0 || !char.IsHighSurrogate(trimmed[i - 1]))) return TitleProblem.RefusedCharacter;
        }
        int dot = trimmed.IndexOf('.');
        if (Reserved.Contains((dot < 0 ? trimmed : trimmed[..dot]).TrimEnd())) return TitleProblem.ReservedName;
        // Whatever the record store refuses is refused here too, so a title the dialog takes always saves.
        return CarTitle.IsValid(trimmed) ? TitleProblem.None : TitleProblem.RefusedCharacter;
    }

    public static bool IsValid(string? typed) => Check(typed, out _) == TitleProblem.None;
}
