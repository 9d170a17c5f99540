namespace BoneDerby.Engine.Ui;

/// <summary>
/// Lines of a label laid out for a box, with the font size chosen by best fit. Work is done only when the text,
/// the settings or the box change, so an unchanged label costs nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>A few hundredths of a pixel of slack so a measure that lands exactly on the edge counts as fitting.</summary>
    const float Slack = 0.05f;

    public readonly List<string> Lines = [];
    public readonly List<float> Widths = [];

    /// <summary>Chosen size in layout pixels.</summary>
    public float SizePixels { get; private set; }
    public float LineHeight { get; private set; }

    string? text;
    float fontSize, minSize, width, height;
    bool bold, wrap, bestFit, valid;
    Func<string, float, bool, System.Numerics.Vector2>? measure;

    public void Invalidate() => valid = false;

    /// <summary>Lays out for a box in layout pixels; sizes are in the same pixels.</summary>
    public void Update(string text, float fontSize, float minSize, bool bold, bool wrap, bool bestFit, float width, float height)
    {
        var m = TextMetrics.Measure;
        if (valid && ReferenceEquals(text, this.text) && fontSize == this.fontSize && minSize == this.minSize && bold == this.bold &&
            wrap == this.wrap && bestFit == this.bestFit && width == this.width && height == this.height && m == measure)
            return;
        this.text = text;
        this.fontSize = fontSize;
        this.minSize = minSize;
        this.bold = bold;
        this.wrap = wrap;
        this.bestFit = bestFit;
        this.width = width;
        this.height = height;
        measure = m;
        valid = true;
        Layout();
    }

    void Layout()
    {
        var s = text!;
        bool hasBox = width > 0 && height > 0;
        float size = fontSize;
        bool breakWords = wrap;
        if (bestFit && hasBox && !Fits(s, fontSize))
        {
            float lo = MathF.Min(minSize, fontSize);
            if (!Fits(s, lo))
            {
                size = lo;
            }
            else
            {
                // Largest whole-pixel size that fits, without splitting words.
                int low = (int)MathF.Ceiling(lo), high = (int)MathF.Ceiling(fontSize) - 1;
                size = lo;
                while (low <= high)
                {
                    int mid = (low + high) / 2;
                    if (Fits(s, mid)) { size = mid; low = mid + 1; }
                    else high = mid - 1;
                }
            }
        }
        SizePixels = size;
        LineHeight = LineHeightAt(size);
        Lines.Clear();
        Widths.Clear();
        Flow(s, size, wrap && hasBox ? width : float.PositiveInfinity, breakWords, Lines, Widths);
    }

    bool Fits(string s, float size)
    {
        var (count, widest, split) = Flow(s, size, wrap ? width : float.PositiveInfinity, false, null, null);
        return !split && widest <= width + Slack && count * LineHeightAt(size) <= height + Slack;
    }

    float LineHeightAt(float size) => TextMetrics.Measure("Ag", size, bold).Y;

    float Width(string s, float size) => s.Length == 0 ? 0 : TextMetrics.Measure(s, size, bold).X;

    /// <summary>Greedy word wrap. A word wider than the box is split by characters when allowed; otherwise it overflows and counts as split.</summary>
    (int Count, float Widest, bool Split) Flow(string s, float size, float maxWidth, bool breakWords, List<string>? lines, List<float>? widths)
    {
        int count = 0;
        float widest = 0;
        bool split = false;
        for (int start = 0; start <= s.Length; start++)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            if (float.IsPositiveInfinity(maxWidth)) Emit(s.Substring(start, end - start));
            else WrapParagraph(start, end);
            start = end;
        }
        return (count, widest, split);

        void WrapParagraph(int lineStart, int end)
        {
            int fitEnd = -1, pos = lineStart;
            while (true)
            {
                int wordEnd = pos >= end ? end : s.IndexOf(' ', pos, end - pos);
                if (wordEnd < 0) wordEnd = end;
                var candidate = s.Substring(lineStart, wordEnd - lineStart);
                float w = Width(candidate, size);
                if (w <= maxWidth + Slack)
                {
                    if (wordEnd >= end) { Emit(candidate, w); return; }
                    fitEnd = wordEnd;
                    pos = wordEnd + 1;
                    continue;
                }
                if (fitEnd >= 0)
                {
                    Emit(s.Substring(lineStart, fitEnd - lineStart));
                    lineStart = fitEnd;
                }
                else
                {
                    split = true;
                    int cut = breakWords ? LongestFit(s, lineStart, wordEnd, size, maxWidth) : wordEnd;
                    Emit(s.Substring(lineStart, cut - lineStart));
                    lineStart = cut;
                }
                while (lineStart < end && s[lineStart] == ' ') lineStart++;
                if (lineStart >= end) return;
                fitEnd = -1;
                pos = lineStart;
            }
        }

        void Emit(string line, float w = -1)
        {
            if (w < 0) w = Width(line, size);
            count++;
            widest = MathF.Max(widest, w);
            lines?.Add(line);
            widths?.Add(w);
        }
    }

    /// <summary>End of the longest run from <paramref name="from"/> that fits, at least one character.</summary>
    int LongestFit(string s, int from, int to, float size, float maxWidth)
    {
        int cut = from + 1;
        while (cut < to && Width(s.Substring(from, cut + 1 - from), size) <= maxWidth + Slack) cut++;
        return cut;
    }
}
