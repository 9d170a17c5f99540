using System.Numerics;
using System.Text;
using Raylib_cs;

namespace BoneDerby.Host;

/// <summary>
/// The bundled regular and bold fonts, rasterised once at a large size and scaled down when drawn, with the
/// glyphs the game writes: Latin, Latin-1, Cyrillic and a few symbols.
/// </summary>
internal sealed class FontSet : IDisposable
{
    const int BaseSize = 64;
    const float LineHeight = 1.2f;
    static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2717, 0x25B6, 0x25C0, 0x25A0, 0x25CF, 0x221E, 0x2212,
    ];

    readonly Font regular;
    readonly Font bold;
    byte[] utf8 = new byte[512];

    public FontSet(string folder)
    {
        var codepoints = Codepoints();
        regular = Load(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        bold = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints);
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(Symbols);
        return [.. list];
    }

    static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font missing: {path}");
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Draws each line of the text; lines are <see cref="LineHeight"/> times the size apart, glyphs centred in them.</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, bool isBold)
    {
        var font = isBold ? bold : regular;
        float y = topLeft.Y + size * (LineHeight - 1f) / 2f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (end > start) DrawLine(font, text.AsSpan(start, end - start), new Vector2(topLeft.X, y), size, color);
            y += size * LineHeight;
            start = end + 1;
        }
    }

    public Vector2 Measure(string text, float size, bool isBold)
    {
        var font = isBold ? bold : regular;
        float widest = 0;
        int lines = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lines++;
            if (end > start) widest = MathF.Max(widest, MeasureLine(font, text.AsSpan(start, end - start), size));
            start = end + 1;
        }
        return new Vector2(widest, lines * size * LineHeight);
    }

    unsafe void DrawLine(Font font, ReadOnlySpan<char> line, Vector2 at, float size, Raylib_cs.Color color)
    {
        Encode(line);
        fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, at, size, Spacing(size), color);
    }

    unsafe float MeasureLine(Font font, ReadOnlySpan<char> line, float size)
    {
        Encode(line);
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
    }

    static float Spacing(float size) => size / BaseSize;

    /// <summary>UTF-8 with a terminating zero into a reused buffer, so drawing text allocates nothing.</summary>
    void Encode(ReadOnlySpan<char> line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (needed > utf8.Length) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(line, utf8);
        utf8[n] = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
    }
}
