using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Text measurement for layout. The window host installs the real font's measure; without a window an
/// estimate close to the bundled font is used, so layout behaves alike in tests.
/// </summary>
public static class TextMetrics
{
    public static Func<string, float, bool, Vector2> Measure { get; set; } = Estimate;

    public static Vector2 Estimate(string text, float size, bool bold)
    {
        float widest = 0, width = 0;
        int lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; widest = MathF.Max(widest, width); width = 0; continue; }
            width += size * (char.IsUpper(ch) ? 0.68f : ch == ' ' ? 0.32f : 0.56f) * (bold ? 1.08f : 1f);
        }
        return new(MathF.Max(widest, width), lines * size * 1.2f);
    }
}
