using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Where a builder puts a rect in its parent, in reference pixels with y up:
/// <c>Placement.At(Align.TopRight, -40, -40, 300, 120)</c> puts a 300×120 box 40 pixels in from the top-right
/// corner; <c>Placement.Stretch(20)</c> fills the parent with a 20-pixel margin.
/// </summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
{
    /// <summary>A box of a fixed size whose corner (or edge middle, or centre) sits at the same point of the parent, offset by (x, y).</summary>
    public static Placement At(Align anchor, float x, float y, float width, float height)
    {
        var f = anchor.ToFraction();
        return new(f, f, f, new Vector2(x, y), new Vector2(width, height));
    }

    public static Placement Center(float width, float height, float x = 0, float y = 0) => At(Align.MiddleCenter, x, y, width, height);

    /// <summary>Fills the parent, inset by margins.</summary>
    public static Placement Stretch(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) / 2f, (bottom - top) / 2f), new Vector2(-(left + right), -(top + bottom)));

    public static Placement Stretch(float margin = 0) => Stretch(margin, margin, margin, margin);

    /// <summary>A band across the parent's top of the given height, inset by margins.</summary>
    public static Placement Top(float height, float margin = 0) =>
        new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -margin), new Vector2(-2 * margin, height));

    /// <summary>A band across the parent's bottom of the given height, inset by margins.</summary>
    public static Placement Bottom(float height, float margin = 0) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, margin), new Vector2(-2 * margin, height));

    /// <summary>A part of the parent given as fractions from its lower left, inset by a margin.</summary>
    public static Placement Fraction(float xMin, float yMin, float xMax, float yMax, float margin = 0) =>
        new(new Vector2(xMin, yMin), new Vector2(xMax, yMax), new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * margin));

    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = SizeDelta;
    }
}
