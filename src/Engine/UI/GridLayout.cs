using System.Numerics;

namespace Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Space kept free inside a rectangle's edges.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float p) => new(p, p, p, p);
}

/// <summary>
/// Places the active children of its rectangle in a grid of equal cells, in child order, from
/// <see cref="StartCorner"/> along <see cref="StartAxis"/>. The block of cells sits at the top-left inside
/// the padding. A flexible grid fits as many cells along the start axis as the rectangle allows. With
/// <see cref="FitContent"/> the rectangle grows or shrinks to hold every row (or column), as a scroll
/// view's content needs.
/// </summary>
public class GridLayout : Engine.Core.Component
{
    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }
    public UiPadding Padding { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 1;
    public bool FitContent { get; set; }

    internal void Arrange(UiRect rect)
    {
        if (!Enabled) return;
        var children = Transform.Children;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf && children[i].Object.GetComponent<UiRect>() != null) n++;
        SizeCells(rect, n);

        var step = CellSize + Spacing;
        int cols, rows;
        int fixedCount = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = fixedCount;
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = fixedCount;
                cols = Math.Max(1, (n + rows - 1) / rows);
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    cols = FitCount(rect.Width - Padding.Left - Padding.Right, CellSize.X, Spacing.X);
                    rows = Math.Max(1, (n + cols - 1) / cols);
                }
                else
                {
                    rows = FitCount(rect.Height - Padding.Top - Padding.Bottom, CellSize.Y, Spacing.Y);
                    cols = Math.Max(1, (n + rows - 1) / rows);
                }
                break;
        }
        if (FitContent) Fit(rect, cols, rows);

        // Cells actually used, so a right or bottom start still packs against the block's edge.
        int usedCols = StartAxis == GridAxis.Horizontal ? Math.Min(cols, Math.Max(1, n)) : cols;
        int usedRows = StartAxis == GridAxis.Vertical ? Math.Min(rows, Math.Max(1, n)) : rows;
        bool right = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool bottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i].Object;
            if (!o.ActiveSelf) continue;
            var child = o.GetComponent<UiRect>();
            if (child == null) continue;
            int col, row;
            if (StartAxis == GridAxis.Horizontal) { col = index % cols; row = index / cols; }
            else { row = index % rows; col = index / rows; }
            if (right) col = usedCols - 1 - col;
            if (bottom) row = usedRows - 1 - row;
            float left = Padding.Left + col * step.X;
            float top = Padding.Top + row * step.Y;
            var pivot = child.Pivot;
            var pos = new Vector2(left + pivot.X * CellSize.X, -(top + (1f - pivot.Y) * CellSize.Y));
            child.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), CellSize, pos);
            index++;
        }
    }

    /// <summary>
    /// Called at each layout before the cells are placed, with the number of cells to place: a grid that
    /// sizes its cells from its rectangle sets <see cref="CellSize"/> here.
    /// </summary>
    protected virtual void SizeCells(UiRect rect, int cellCount) { }

    private static int FitCount(float space, float cell, float spacing)
    {
        float step = cell + spacing;
        if (step <= 0f) return 1;
        return Math.Max(1, (int)MathF.Floor((space + spacing + 1e-3f) / step));
    }

    private void Fit(UiRect rect, int cols, int rows)
    {
        // Grow along the axis that is not fixed by the rectangle's own extent.
        bool growHeight = Constraint == GridConstraint.FixedColumnCount
            || (Constraint == GridConstraint.Flexible && StartAxis == GridAxis.Horizontal);
        var size = rect.Size;
        if (growHeight)
        {
            float needed = Padding.Top + Padding.Bottom + rows * CellSize.Y + (rows - 1) * Spacing.Y;
            size.Y += needed - rect.Height;
        }
        else
        {
            float needed = Padding.Left + Padding.Right + cols * CellSize.X + (cols - 1) * Spacing.X;
            size.X += needed - rect.Width;
        }
        if (size != rect.Size) rect.FitSize(size);
    }
}
