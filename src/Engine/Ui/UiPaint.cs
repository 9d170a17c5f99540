using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>Where and how strongly an element draws this frame.</summary>
/// <param name="ScreenRect">The element's rect in pixels, top-left origin.</param>
/// <param name="PixelScale">Screen pixels per reference pixel (canvas scale × rect scales).</param>
/// <param name="LayoutScale">Screen pixels per reference pixel before rect scales.</param>
/// <param name="LayoutSize">The rect's size in pixels before rect scales: text lays out in it, so a pulsing button does not reflow.</param>
/// <param name="Alpha">Opacity inherited from the rects above.</param>
public readonly record struct UiPaint(Rect ScreenRect, float PixelScale, float LayoutScale, Vector2 LayoutSize, float Alpha);
