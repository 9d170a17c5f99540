using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// A sprite or a plain fill in the rect: rounded corners and an outline (in reference pixels), aspect-keeping
/// sprites, and a horizontal fill amount for progress bars.
/// </summary>
public sealed class Image : UiGraphic
{
    float fillAmount = 1f;

    /// <summary>Drawn tinted by <see cref="UiGraphic.Color"/>; without one the rect is filled with the colour.</summary>
    public Sprite? Sprite { get; set; }

    public float CornerRadius { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Fits the sprite inside the rect keeping its proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part drawn from the left edge, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    protected internal override void Paint(IPainter painter, in UiPaint paint)
    {
        var rect = paint.ScreenRect;
        var color = DrawColor(paint);
        var sprite = Sprite;
        if (sprite != null && PreserveAspect) rect = FitAspect(rect, sprite.Region.Width, sprite.Region.Height);
        float radius = MathF.Min(CornerRadius * paint.PixelScale, MathF.Min(rect.Width, rect.Height) / 2f);
        float outline = OutlineWidth * paint.PixelScale;
        bool outlined = outline > 0 && OutlineColor.A > 0;
        var oc = OutlineColor.WithAlpha(OutlineColor.A * paint.Alpha);
        if (sprite == null && radius > 0 && fillAmount >= 1f)
        {
            // Fill and outline in one call, so the host can keep a picture of the whole box.
            painter.FillBox(rect, radius, color.A > 0 ? color : Color.Clear, outlined ? outline : 0, oc);
            return;
        }
        if (fillAmount > 0 && color.A > 0)
        {
            var filled = fillAmount < 1f ? rect with { Width = rect.Width * fillAmount } : rect;
            if (sprite != null)
            {
                var source = sprite.Region;
                if (fillAmount < 1f) source = source with { Width = source.Width * fillAmount };
                painter.DrawTexture(sprite.Texture, source, filled.Min, filled.Size, Vector2.Zero, 0f, color);
            }
            else if (radius > 0)
            {
                painter.FillRoundedRect(filled, MathF.Min(radius, filled.Width / 2f), color);
            }
            else
            {
                painter.FillRect(filled, color);
            }
        }
        if (outlined)
        {
            if (radius > 0) painter.OutlineRoundedRect(rect, radius, outline, oc);
            else painter.OutlineRect(rect, outline, oc);
        }
    }

    static Rect FitAspect(Rect rect, float width, float height)
    {
        if (width <= 0 || height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float k = MathF.Min(rect.Width / width, rect.Height / height);
        float w = width * k, h = height * k;
        return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }
}
