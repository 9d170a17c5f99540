namespace BoneDerby.Game.Progress;

/// <summary>Booleans are stored as the texts "True" and "False" and read back regardless of letter case.</summary>
public static class StoredBool
{
    public const string True = "True";
    public const string False = "False";

    public static string Format(bool value) => value ? True : False;

    /// <summary>Also tolerates surrounding white space, as older stored texts may carry it.</summary>
    public static bool TryParse(string? text, out bool value) => bool.TryParse(text, out value);
}
