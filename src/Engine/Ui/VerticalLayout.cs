/*
 * Stacks the participating children of an object from its top edge down. PreferredWidth and
 * PreferredHeightFor only measure, while Arrange writes each child's anchors, size and position.
 * Measuring and arranging both take heights from HeightOf with the same width rule, so a parent
 * sized to the preferred height fits the stack. Children that TakesPart rejects add neither height
 * nor a gap.
 */
using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Children stacked from the top. A child's height is its <see cref="LayoutElement.PreferredHeight"/>, else its
/// own layout's preferred height, else its current height; with <see cref="StretchWidth"/> children span the width.
/// </summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }
    public bool StretchWidth { get; set; } = true;

    public override float PreferredWidth
    {
        get
        {
            float widest = 0;
            var children = SceneObject.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                if (!TakesPart(children[i], out var rect)) continue;
                var element = children[i].GetComponent<LayoutElement>();
                // A negative PreferredWidth counts as unset and falls back to the child's current
                // width; zero is a real value.
                widest = MathF.Max(widest, element is { PreferredWidth: >= 0 } ? element.PreferredWidth : rect.Size.X);
            }
            return Padding.Horizontal + widest;
        }
    }

    public override float PreferredHeightFor(float width)
    {
        float total = 0;
        int n = 0;
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var rect)) continue;
            total += HeightOf(children[i], rect, StretchWidth ? width - Padding.Horizontal : rect.Size.X);
            n++;
        }
        // Gaps lie only between children: three of height 50 with Spacing 10 add 150 + 20. Max
        // keeps an empty stack from subtracting a gap.
        return Padding.Vertical + total + Math.Max(0, n - 1) * Spacing;
    }

    static float HeightOf(SceneObject child, UiRect rect, float width)
    {
        // An explicit height beats a nested group, which is asked at the given width because its
        // height may depend on it.
        if (child.GetComponent<LayoutElement>() is { PreferredHeight: >= 0 } element) return element.PreferredHeight;
        if (child.GetComponent<LayoutGroup>() is { } group) return group.PreferredHeightFor(width);
        return rect.Size.Y;
    }

    protected override void Arrange(Vector2 size)
    {
        float y = Padding.Top;
        float innerWidth = size.X - Padding.Horizontal;
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!TakesPart(child, out var rect)) continue;
            float width = StretchWidth ? innerWidth : rect.Size.X;
            float height = HeightOf(child, rect, width);
            var pivot = rect.Pivot;
            if (StretchWidth)
            {
                rect.AnchorMin = new Vector2(0f, 1f);
                rect.AnchorMax = new Vector2(1f, 1f);
                // The anchors span the parent's width, so SizeDelta is the difference from it.
                rect.SizeDelta = new Vector2(-Padding.Horizontal, height);
                // With Left 10, Horizontal 40 and pivot 0.5 in a parent 400 wide, the offset is
                // -10: the child is 360 wide, centred at 190, and starts at 10. Vertical offsets
                // are negative because y counts downwards.
                rect.AnchoredPosition = new Vector2(Padding.Left - pivot.X * Padding.Horizontal, -y - (1f - pivot.Y) * height);
            }
            else
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
                rect.SizeDelta = new Vector2(width, height);
                rect.AnchoredPosition = new Vector2(Padding.Left + pivot.X * width, -y - (1f - pivot.Y) * height);
            }
            y += height + Spacing;
        }
    }
}
