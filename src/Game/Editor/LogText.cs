namespace BoneDerby.Game.Editor;

/// <summary>Names from files and folders, made safe to put in one log line.</summary>
static class LogText
{
    public const int MaxLength = 60;

    public static string OneLine(string s)
    {
        var clean = new string([.. s.Take(MaxLength).Select(c => char.IsControl(c) ? '?' : c)]);
        return s.Length > MaxLength ? clean + "..." : clean;
    }
}
