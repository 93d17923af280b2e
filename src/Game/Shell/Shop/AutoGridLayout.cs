using System.Numerics;
using Engine.UI;

namespace Game.Shell.Shop;

/// <summary>
/// A grid whose cells share out its rectangle: a fixed number of columns (or rows), the other count as
/// many as the children need, every cell as large as fits between the margins and the spacing. An empty
/// grid keeps its cell size.
/// </summary>
public sealed class AutoGridLayout : GridLayout
{
    public bool m_IsColumn = false;
    public int m_Column = 1;
    public int m_Row = 1;

    protected override void SizeCells(UiRect rect, int cellCount)
    {
        // The placement counts the same columns (or rows) as the sizing.
        Constraint = m_IsColumn ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        ConstraintCount = Math.Max(1, m_IsColumn ? m_Column : m_Row);
        if (!Cells(cellCount, out int columns, out int rows)) return;
        var p = Padding;
        float width = (rect.Width - (columns - 1) * Spacing.X - p.Left - p.Right) / columns;
        float height = (rect.Height - (rows - 1) * Spacing.Y - p.Top - p.Bottom) / rows;
        CellSize = new Vector2(width, height);
    }

    /// <summary>Columns and rows for <paramref name="cellCount"/> children; false for an empty grid.</summary>
    public bool Cells(int cellCount, out int columns, out int rows)
    {
        columns = rows = 0;
        if (cellCount <= 0) return false;
        if (m_IsColumn)
        {
            columns = Math.Max(1, m_Column);
            rows = (cellCount + columns - 1) / columns;
        }
        else
        {
            rows = Math.Max(1, m_Row);
            columns = (cellCount + rows - 1) / rows;
        }
        return true;
    }
}
