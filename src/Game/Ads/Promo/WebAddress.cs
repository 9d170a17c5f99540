using System.Text;
using BoneDerby.Engine;

namespace BoneDerby.Game.Ads;

/// <summary>Which addresses the promotion code fetches or opens: absolute http and https only.</summary>
public static class WebAddress
{
    public static bool IsWeb(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The trimmed address when it is a web address; otherwise empty, with one line in the log for a refused one.</summary>
    public static string OrEmpty(string? url, string what)
    {
        if (string.IsNullOrWhiteSpace(url)) return "";
        if (IsWeb(url)) return url.Trim();
        Log.Warning($"Cross-promotion: the {what} '{Printable(url)}' is not an http or https address; it stays unset.");
        return "";
    }

    /// <summary>An address as it may go into a log line: control characters escaped, long ones cut.</summary>
    public static string Printable(string text)
    {
        const int MaxLength = 200;
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        foreach (char c in text)
        {
            if (sb.Length >= MaxLength) { sb.Append('…'); break; }
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
