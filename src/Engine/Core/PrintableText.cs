using System.Globalization;
using System.Text;

namespace BoneDerby.Engine;

/// <summary>
/// Outside text made safe to print in one log or console line: control characters (line breaks, escape
/// sequences that would drive the terminal) are written as \n, \t, \r or \u001B.
/// </summary>
public static class PrintableText
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int i = 0;
        while (i < text.Length && !char.IsControl(text[i]) && text[i] != '\\') i++;
        if (i == text.Length) return text;

        var builder = new StringBuilder(text.Length + 8);
        builder.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\\': builder.Append(@"\\"); break;
                case '\n': builder.Append(@"\n"); break;
                case '\r': builder.Append(@"\r"); break;
                case '\t': builder.Append(@"\t"); break;
                default:
                    if (char.IsControl(c)) builder.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }
}
