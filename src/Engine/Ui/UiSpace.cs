using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// A rect resolved against its parents: lower-left corner in canvas units (y up, after scaling), the rect's own
/// unscaled size, the scale accumulated from its parents and itself, and the canvas's pixels per unit.
/// </summary>
internal readonly record struct UiSpace(Vector2 Min, Vector2 Size, Vector2 Scale, float CanvasScale)
{
    /// <summary>The whole screen as seen by a canvas (or at one pixel per unit without one).</summary>
    public static UiSpace Root(Canvas? canvas)
    {
        float s = canvas?.ScaleFactor ?? 1f;
        if (!(s > 0)) s = 1f;
        return new(Vector2.Zero, new Vector2(Screen.Width, Screen.Height) / s, Vector2.One, s);
    }

    /// <summary>The space of <paramref name="rect"/> placed in this one.</summary>
    public UiSpace Child(UiRect rect)
    {
        var anchorMin = rect.AnchorMin * Size;
        var anchorMax = rect.AnchorMax * Size;
        var size = Vector2.Max(Vector2.Zero, anchorMax - anchorMin + rect.SizeDelta);
        var pivotLocal = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.AnchoredPosition;
        var scale = Scale * rect.Scale;
        var min = Min + pivotLocal * Scale - size * rect.Pivot * scale;
        return new(min, size, scale, CanvasScale);
    }

    /// <summary>Size in pixels before the rect scales (text is laid out at this size so it does not reflow while a rect pulses).</summary>
    public Vector2 LayoutPixels => Size * CanvasScale;

    /// <summary>Pixels, top-left origin (a negative scale mirrors the rect in place).</summary>
    public Rect ToScreen()
    {
        var s = CanvasScale;
        var size = Size * Scale;
        float x = Min.X, y = Min.Y;
        if (size.X < 0) { x += size.X; size.X = -size.X; }
        if (size.Y < 0) { y += size.Y; size.Y = -size.Y; }
        return new Rect(x * s, Screen.Height - (y + size.Y) * s, size.X * s, size.Y * s);
    }
}
