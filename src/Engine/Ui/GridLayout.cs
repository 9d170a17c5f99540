/*
 * Lays out the children that take part as a grid of equal cells, wrapping to a new row after a
 * column count that is either fixed or worked out from the width. The inherited Apply may first
 * set the rect's height from PreferredHeightFor and then calls Arrange. Both take their columns
 * from ColumnsFor with the same width, so the measured rows match the placed ones.
 */
using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Cells of one size in rows, left to right then top to bottom. <see cref="ConstraintCount"/> fixes the number
/// of columns; 0 fits as many as the width allows. The block of cells sits in the rect by <see cref="ChildAlignment"/>.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200f, 200f);
    public Vector2 Spacing { get; set; }
    public int ConstraintCount { get; set; }
    public Align ChildAlignment { get; set; } = Align.TopLeft;

    public int ColumnsFor(float width)
    {
        if (ConstraintCount > 0) return ConstraintCount;
        float step = CellSize.X + Spacing.X;
        if (step <= 0) return 1;
        // Adding one spacing makes up for the last column having no gap: width 620, cells of 200
        // and spacing 10 give 630 / 210 = 3. The small epsilon keeps an exact fit from rounding
        // down to 2, and the minimum of 1 matters because callers divide by the result.
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / step + 1e-4f));
    }

    public override float PreferredWidth
    {
        get
        {
            int n = CountChildren();
            int columns = Math.Min(n, ConstraintCount > 0 ? ConstraintCount : n);
            return Padding.Horizontal + Span(columns, CellSize.X, Spacing.X);
        }
    }

    public override float PreferredHeightFor(float width)
    {
        int n = CountChildren();
        int columns = ColumnsFor(width);
        // Rounds up, so 7 children in 3 columns need (7 + 2) / 3 = 3 rows.
        int rows = (n + columns - 1) / columns;
        return Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
    }

    static float Span(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;

    protected override void Arrange(Vector2 size)
    {
        int n = CountChildren();
        if (n == 0) return;
        int columns = ColumnsFor(size.X);
        int rows = (n + columns - 1) / columns;
        var align = ChildAlignment.ToFraction();
        float blockWidth = Span(Math.Min(n, columns), CellSize.X, Spacing.X);
        float blockHeight = Span(rows, CellSize.Y, Spacing.Y);
        float left = Padding.Left + (size.X - Padding.Horizontal - blockWidth) * align.X;
        // ToFraction counts upward while top is measured downward, hence the flip: a top alignment
        // adds none of the free height.
        float top = Padding.Top + (size.Y - Padding.Vertical - blockHeight) * (1f - align.Y);
        var children = SceneObject.ChildList;
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var rect)) continue;
            int column = k % columns, row = k / columns;
            k++;
            var pivot = rect.Pivot;
            // Anchoring to the parent's top-left corner makes downward offsets negative. The pivot
            // terms shift from the cell's corner to the child's pivot, so any pivot lands in the
            // same cell.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(
                left + column * (CellSize.X + Spacing.X) + pivot.X * CellSize.X,
                -(top + row * (CellSize.Y + Spacing.Y)) - (1f - pivot.Y) * CellSize.Y);
        }
    }
}
