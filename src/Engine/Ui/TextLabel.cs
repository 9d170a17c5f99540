using System.Globalization;
using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Text in the rect. Sizes are reference pixels. With <see cref="BestFit"/> the text shrinks (down to
/// <see cref="MinFontSize"/>) until it fits the rect without splitting words, so translations longer than the
/// original still fit their buttons. Text is never clipped to its rect. Labels take no pointer hits unless asked.
/// </summary>
public sealed class TextLabel : UiGraphic
{
    string text = "";
    string numberPrefix = "";
    int number;
    bool numberPending;
    [NotCopied] TextLayout? layout;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get
        {
            if (numberPending)
            {
                numberPending = false;
                text = string.Create(CultureInfo.InvariantCulture, $"{numberPrefix}{number}");
            }
            return text;
        }
        set
        {
            numberPending = false;
            text = value ?? "";
        }
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> followed by <paramref name="value"/> (invariant digits). The string is
    /// made when the text is next read or drawn, so a counter that changes while nobody looks costs nothing.
    /// </summary>
    public void SetNumber(string prefix, int value)
    {
        numberPrefix = prefix;
        number = value;
        numberPending = true;
    }

    public float FontSize { get; set; } = 40f;
    public float MinFontSize { get; set; } = 14f;
    public Align Alignment { get; set; } = Align.MiddleCenter;
    public bool Bold { get; set; }
    public bool WordWrap { get; set; }
    public bool BestFit { get; set; }

    /// <summary>A drop shadow behind the text (transparent: none), offset in reference pixels (y up).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>An input field shows its caret after the text.</summary>
    internal bool ShowCaret { get; set; }

    /// <summary>The size the text is drawn at, in reference pixels (smaller than FontSize when best fit shrank it).</summary>
    public float FittedFontSize
    {
        get
        {
            var rect = UiRect;
            if (rect == null) return FontSize;
            var space = rect.Resolve();
            return Layout(space.LayoutPixels, space.CanvasScale).SizePixels / space.CanvasScale;
        }
    }

    /// <summary>Number of lines after wrapping, at the current rect.</summary>
    public int LineCount
    {
        get
        {
            var rect = UiRect;
            if (rect == null) return 1;
            var space = rect.Resolve();
            return Layout(space.LayoutPixels, space.CanvasScale).Lines.Count;
        }
    }

    /// <summary>Size of the text at its font size on one line, in reference pixels (before fitting).</summary>
    public Vector2 PreferredSize => TextMetrics.Measure(Text, FontSize, Bold);

    TextLayout Layout(Vector2 boxPixels, float layoutScale)
    {
        layout ??= new TextLayout();
        layout.Update(Text, FontSize * layoutScale, MinFontSize * layoutScale, Bold, WordWrap, BestFit, boxPixels.X, boxPixels.Y);
        return layout;
    }

    protected internal override void Paint(IPainter painter, in UiPaint paint)
    {
        var rect = paint.ScreenRect;
        if (paint.LayoutScale <= 0 || paint.PixelScale <= 0) return;
        float k = paint.PixelScale / paint.LayoutScale;
        var l = Layout(paint.LayoutSize, paint.LayoutScale);
        var color = DrawColor(paint);
        if (color.A <= 0 && !ShowCaret) return;
        float size = l.SizePixels * k;
        float lineHeight = l.LineHeight * k;
        var align = Alignment.ToFraction();
        float top = rect.Y + (rect.Height - l.Lines.Count * lineHeight) * (1f - align.Y);
        var shadow = ShadowColor.WithAlpha(ShadowColor.A * paint.Alpha);
        var shadowOffset = new Vector2(ShadowOffset.X, -ShadowOffset.Y) * paint.PixelScale;
        float x = rect.X;
        for (int i = 0; i < l.Lines.Count; i++)
        {
            float w = l.Widths[i] * k;
            x = rect.X + (rect.Width - w) * align.X;
            var at = new Vector2(x, top + i * lineHeight);
            if (shadow.A > 0) painter.DrawText(l.Lines[i], at + shadowOffset, size, shadow, Bold);
            painter.DrawText(l.Lines[i], at, size, color, Bold);
            x += w;
        }
        if (ShowCaret)
        {
            int last = l.Lines.Count - 1;
            float y = top + last * lineHeight;
            float caretX = x + 2f * paint.PixelScale;
            painter.Line(new Vector2(caretX, y), new Vector2(caretX, y + lineHeight), MathF.Max(1f, 3f * paint.PixelScale), Color.WithAlpha(Color.A * paint.Alpha));
        }
    }
}
