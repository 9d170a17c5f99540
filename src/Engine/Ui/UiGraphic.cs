namespace BoneDerby.Engine.Ui;

/// <summary>
/// An element that draws in its object's rect. Graphics with <see cref="RaycastTarget"/> take pointer hits;
/// the hit bubbles to the nearest object above that handles the event (a button on the parent of an image).
/// </summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element takes pointer hits (and so keeps presses from reaching the world).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>State colour set by a button or other control; multiplies <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: own colour × state tint × inherited opacity.</summary>
    protected Color DrawColor(in UiPaint paint)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * paint.Alpha);
    }

    /// <summary>Draws the element; the interface system calls it in hierarchy order.</summary>
    protected internal abstract void Paint(IPainter painter, in UiPaint paint);

    /// <summary>The rect of this element: its own, or the nearest above.</summary>
    public UiRect? UiRect => SceneObject.GetComponentInParent<UiRect>();
}
