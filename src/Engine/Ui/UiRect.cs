using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// The box of an interface object inside its parent's box, in reference pixels with y up. Anchors are fractions
/// of the parent box from its lower left; the rect's size is parent size × (AnchorMax − AnchorMin) + SizeDelta,
/// and AnchoredPosition places the pivot relative to the anchors' pivot-weighted point.
/// An object without a UiRect fills its parent's box.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rect that AnchoredPosition places and Scale scales about (fraction, from the lower left).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Scales this rect and everything under it about the pivot (animations pulse buttons with it).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Opacity of this rect and everything under it; a fully transparent subtree takes no pointer hits.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Children are drawn and hit only inside this rect (scroll views turn it on).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>The size in reference pixels, before scaling; setting it changes SizeDelta.</summary>
    public Vector2 Size
    {
        get => Resolve().Size;
        set => SizeDelta = value - ParentSpace().Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The rect on the screen in pixels, top-left origin.</summary>
    public Rect ScreenRect => Resolve().ToScreen();

    /// <summary>Screen pixels per reference pixel at this rect (canvas scale × rect scales).</summary>
    public float PixelScale
    {
        get { var s = Resolve(); return s.CanvasScale * MathF.Abs(s.Scale.Y); }
    }

    public bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Anchors and pivot at the same point of the parent; keeps the current size.</summary>
    public void SetAnchor(Align anchor)
    {
        var size = Size;
        var f = anchor.ToFraction();
        AnchorMin = AnchorMax = Pivot = f;
        SizeDelta = size;
    }

    /// <summary>Fills the parent's box, inset by margins.</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(top + bottom));
        AnchoredPosition = new((left - right) / 2f, (bottom - top) / 2f);
    }

    internal UiSpace Resolve()
    {
        if (SceneObject.GetComponent<Canvas>() is { } own) return UiSpace.Root(own);
        return ParentSpace().Child(this);
    }

    /// <summary>The box this rect is placed in: the nearest ancestor rect, or the canvas's screen.</summary>
    internal UiSpace ParentSpace()
    {
        for (var p = SceneObject.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return UiSpace.Root(canvas);
            if (p.GetComponent<UiRect>() is { } rect) return rect.Resolve();
        }
        return UiSpace.Root(null);
    }
}
