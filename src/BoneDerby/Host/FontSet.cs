using System.Numerics;
using System.Text;
using Raylib_cs;

namespace BoneDerby.Host;

/// <summary>
/// The bundled regular and bold fonts, rasterised once at a large size and scaled down when drawn, with the
/// glyphs the game writes: Latin, Latin-1, Cyrillic and a few symbols. The glyphs are rasterised without the
/// window (so start-up can do it while the window opens); <see cref="Upload"/> makes their textures once it is open.
/// Measuring needs no window and is safe from any thread.
/// </summary>
internal sealed class FontSet : IDisposable
{
    const int BaseSize = 64;
    const float LineHeight = 1.2f;
    // Space around each glyph in the atlas, as the window library leaves when it loads a font itself.
    const int GlyphPadding = 4;
    static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2717, 0x25B6, 0x25C0, 0x25A0, 0x25CF, 0x221E, 0x2212,
    ];

    readonly Face regular;
    readonly Face bold;
    byte[] utf8 = new byte[512];

    /// <summary>The fonts shipped beside the executable.</summary>
    public static string BundledFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public FontSet(string folder)
    {
        var codepoints = Codepoints();
        // The two faces are rasterised side by side.
        var boldFace = Task.Factory.StartNew(() => new Face(Path.Combine(folder, "DejaVuSans-Bold.ttf"), codepoints),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        regular = new Face(Path.Combine(folder, "DejaVuSans.ttf"), codepoints);
        bold = boldFace.GetAwaiter().GetResult();
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(Symbols);
        return [.. list];
    }

    /// <summary>Makes the glyph textures; needs the open window.</summary>
    public void Upload()
    {
        regular.Upload();
        bold.Upload();
    }

    /// <summary>Draws each line of the text; lines are <see cref="LineHeight"/> times the size apart, glyphs centred in them.</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, bool isBold)
    {
        var font = (isBold ? bold : regular).Font;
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
        var face = isBold ? bold : regular;
        float widest = 0;
        int lines = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lines++;
            if (end > start) widest = MathF.Max(widest, face.MeasureLine(text.AsSpan(start, end - start), size, Spacing(size)));
            start = end + 1;
        }
        return new Vector2(widest, lines * size * LineHeight);
    }

    unsafe void DrawLine(Font font, ReadOnlySpan<char> line, Vector2 at, float size, Raylib_cs.Color color)
    {
        Encode(line);
        fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, at, size, Spacing(size), color);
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
        regular.Dispose();
        bold.Dispose();
    }

    /// <summary>
    /// One font: its glyphs and atlas made as the window library makes them when it loads a font, the texture
    /// later, and the advance of each glyph kept for measuring.
    /// </summary>
    sealed unsafe class Face : IDisposable
    {
        Font font;
        Image atlas;
        readonly Dictionary<int, float> advances = [];
        readonly float fallbackAdvance;

        public Face(string path, int[] codepoints)
        {
            if (!File.Exists(path)) throw new FileNotFoundException($"Font missing: {path}");
            var data = File.ReadAllBytes(path);
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"Font cannot be read: {path}");
            Rectangle* recs;
            atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            // The glyph pictures are kept cut from the atlas, as a font the library loads keeps them.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Recs = recs,
                Glyphs = glyphs,
            };
            // A glyph's advance is its own, or its picture's width and offset when it has none. The first
            // glyph of a code point wins, and a code point the font lacks is measured as '?', as the library does.
            for (int i = codepoints.Length - 1; i >= 0; i--)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : recs[i].Width + glyphs[i].OffsetX;
            fallbackAdvance = advances.TryGetValue('?', out var q) ? q : 0;
        }

        public Font Font => font;

        public void Upload()
        {
            if (font.Texture.Id != 0) return;
            font.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Raylib.UnloadImage(atlas);
            atlas = default;
        }

        /// <summary>The width the library's own measure gives one line of text (no line breaks).</summary>
        public float MeasureLine(ReadOnlySpan<char> line, float size, float spacing)
        {
            float width = 0;
            int count = 0;
            foreach (var rune in line.EnumerateRunes())
            {
                width += advances.TryGetValue(rune.Value, out var a) ? a : fallbackAdvance;
                count++;
            }
            return width * (size / BaseSize) + (count - 1) * spacing;
        }

        public void Dispose()
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            else
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
                Raylib.UnloadImage(atlas);
            }
            font = default;
        }
    }
}
