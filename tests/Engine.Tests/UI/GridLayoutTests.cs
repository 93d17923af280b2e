/*
 * Checks where a grid layout puts its children and how it sizes itself to them. Make builds the
 * grid and five small children, lets the test tune the grid first, and applies the layout. The
 * tests then compare local positions and sizes with figures worked out by hand, using CellCentre
 * for the 400x300 grid. No frame is stepped, so a test that changes the children must call Apply
 * again before reading results.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class GridLayoutTests
{
    // A 400x300 grid of 100x50 cells, spacing (10, 5), padding left 20 and top 10, five children.
    // Cell (column c, row r) has its centre at (-130 + 110 c, 115 - 55 r) in the grid's local space.
    private static (GridLayout Grid, UiRect[] Children) Make(Action<GridLayout> tune)
    {
        var ui = new UiFixture();
        var rect = ui.Element("grid", null, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var grid = rect.Object.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(100f, 50f);
            g.Spacing = new Vector2(10f, 5f);
            g.Padding = new UiPadding(20f, 0f, 10f, 0f);
            tune(g);
        });
        // The children start at 1x1, so finding them at 100x50 later proves that the grid resized
        // them.
        var children = Enumerable.Range(0, 5)
            .Select(i => ui.Element($"cell{i}", rect.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1f)))
            .ToArray();
        rect.Apply();
        return (grid, children);
    }

    /// <summary>
    /// The first centre is -200 + 20 + 50 = -130 across and 150 - 10 - 25 = 115 up; a step is the
    /// cell size plus the spacing. This holds only while the grid keeps its 300 height.
    /// </summary>
    private static Vector2 CellCentre(int c, int r) => new(-130f + 110f * c, 115f - 55f * r);

    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, 0, 0)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, 4, 1, 1)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, GridConstraint.Flexible, 0, 2, 0)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, GridConstraint.Flexible, 4, 1, 1)]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, 0, 1)]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, GridConstraint.Flexible, 3, 2, 0)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.Flexible, 4, 0, 4)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 4, 0, 2)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedRowCount, 4, 1, 1)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, 4, 2, 0)]
    public void Children_go_to_their_cells(GridCorner corner, GridAxis axis, GridConstraint constraint, int child, int col, int row)
    {
        // Flexible fits three columns in the 380 units left by the padding (3 * 100 + 2 * 10 =
        // 320, a fourth needs 430) and five rows in 290. Two fixed rows give five children three
        // columns. The start corner changes the filling order, not the place of the block: from
        // the lower right, child 3 starts the second row, which is column 2 of row 0.
        var (_, children) = Make(g => { g.StartCorner = corner; g.StartAxis = axis; g.Constraint = constraint; g.ConstraintCount = 2; });
        var p = children[child].Transform.LocalPosition;
        Assert.Equal(CellCentre(col, row), new Vector2(p.X, p.Y));
        Assert.Equal(new Vector2(100f, 50f), children[child].RectSize);
    }

    [Fact]
    public void Inactive_children_leave_no_gap_and_fit_content_sizes_the_grid_to_its_rows()
    {
        var (grid, children) = Make(g => { g.Constraint = GridConstraint.FixedColumnCount; g.ConstraintCount = 2; g.FitContent = true; });
        var rect = grid.GetComponent<UiRect>()!;
        // Five children in two columns make three rows, so the height is 170 in place of the 300
        // given in Make.
        Assert.Equal(10f + 3 * 50f + 2 * 5f, rect.Height);

        children[1].Object.SetActive(false);
        rect.Apply();
        Assert.Equal(10f + 2 * 50f + 5f, rect.Height);
        // The last child is now the fourth, in column 1 of row 1; the 115-high grid's top edge is at 57.5.
        var p = children[4].Transform.LocalPosition;
        // Across, column 1 is at -200 + 20 + 110 + 50 = -20. Had the hidden child kept its cell,
        // this one would be in column 0 of a third row.
        Assert.Equal(new Vector2(-20f, 57.5f - 10f - 55f - 25f), new Vector2(p.X, p.Y));
    }
}
