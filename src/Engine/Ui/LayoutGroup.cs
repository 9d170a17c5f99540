namespace BoneDerby.Engine.Ui;

/// <summary>
/// Places the active children of its object. The interface system applies layouts every frame, parents first;
/// <see cref="Apply"/> does it at once. With <see cref="FitHeight"/> the object's own height follows the
/// content (the content list of a scroll view).
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }

    /// <summary>Sets the object's height to <see cref="PreferredHeight"/>.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Height the children need, padding included, at the rect's current width.</summary>
    public float PreferredHeight => PreferredHeightFor(OwnRect?.Size.X ?? 0f);

    /// <summary>Width the children need, padding included.</summary>
    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeightFor(float width);

    public void Apply()
    {
        var rect = OwnRect;
        if (rect == null) return;
        var size = rect.Size;
        if (FitHeight)
        {
            size.Y = PreferredHeightFor(size.X);
            rect.Size = size;
        }
        Arrange(size);
    }

    /// <summary>Positions the children inside a box of this size (reference pixels).</summary>
    protected abstract void Arrange(System.Numerics.Vector2 size);

    UiRect? OwnRect => IsAttached ? GetComponent<UiRect>() : null;

    /// <summary>Whether a child takes part: active, has a rect, not opted out.</summary>
    protected static bool TakesPart(SceneObject child, out UiRect rect)
    {
        rect = null!;
        if (!child.ActiveSelf || child.IsDestroyed) return false;
        var r = child.GetComponent<UiRect>();
        if (r == null) return false;
        if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true }) return false;
        rect = r;
        return true;
    }

    protected int CountChildren()
    {
        int n = 0;
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++) if (TakesPart(children[i], out _)) n++;
        return n;
    }
}
