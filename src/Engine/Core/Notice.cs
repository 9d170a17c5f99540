namespace BoneDerby.Engine;

/// <summary>
/// One short line the window host shows over the game for a while: problems the player must know about
/// (progress that is not being saved), never routine messages.
/// </summary>
public static class Notice
{
    public const float DefaultSeconds = 12f;

    /// <summary>The line, or null when none was shown.</summary>
    public static string? Text { get; private set; }

    /// <summary>Real time, in seconds since the start, until which the line is shown.</summary>
    public static double Until { get; private set; }

    public static void Show(string text, float seconds = DefaultSeconds)
    {
        Text = PrintableText.Escape(text);
        Until = Time.RealTimeExact + seconds;
    }

    public static bool IsShowing => Text != null && Time.RealTimeExact < Until;

    internal static void Reset()
    {
        Text = null;
        Until = 0;
    }
}
