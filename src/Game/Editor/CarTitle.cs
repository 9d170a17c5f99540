namespace BoneDerby.Game.Editor;

/// <summary>
/// Which vehicle titles may name files. A title names the record and the preview file directly, so it must
/// not be able to point outside their folders or carry characters a file system refuses.
/// </summary>
public static class CarTitle
{
    public const int MaxLength = 64;

    static readonly char[] Refused = [.. Path.GetInvalidFileNameChars().Union(['/', '\\', ':', '*', '?', '"', '<', '>', '|'])];

    /// <summary>Why the (already trimmed) title cannot name files, or null when it can.</summary>
    public static CarTitleProblem? Problem(string title)
    {
        if (title.Length == 0) return CarTitleProblem.Empty;
        if (title.Length > MaxLength) return CarTitleProblem.TooLong;
        if (title != title.Trim()) return CarTitleProblem.Untrimmed;
        foreach (char c in title)
            if (char.IsControl(c)) return CarTitleProblem.ControlCharacter;
        if (title.IndexOfAny(Refused) >= 0) return CarTitleProblem.RefusedCharacter;
        if (title.Contains("..", StringComparison.Ordinal) || title.EndsWith('.')) return CarTitleProblem.Dots;
        return null;
    }

    public static bool IsValid(string title) => Problem(title) == null;
}
