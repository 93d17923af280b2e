/*
 * Checks the cell size that AutoGridLayout works out from its rectangle, spacing, padding and
 * number of children. Grid builds a new world with a 300 by 300 rectangle, sets the layout's
 * fields, adds the cells and runs one frame; the tests then read CellSize.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Shell.Shop;

namespace Game.Tests.Shell.Shop;

public class AutoGridLayoutTests
{
    /// <summary>
    /// In row mode, 5 children in 2 rows need 3 columns: (300 - 2 x 10) / 3 = 93.33 wide and (300 -
    /// 10) / 2 = 145 high. A column count of 0 works as 1, so 2 children stack at the full width of
    /// 300. With the margin, (300 - 20 - 10) / 2 = 135 both ways.
    /// </summary>
    [Theory]
    // 3 columns, 7 children: 3 rows; (300 - 2 x 10) / 3 wide, (300 - 2 x 10) / 3 high.
    [InlineData(true, 3, 1, 7, 0f, 93.333336f, 93.333336f)]
    [InlineData(false, 1, 2, 5, 0f, 93.333336f, 145f)]
    [InlineData(true, 0, 1, 2, 0f, 300f, 145f)]
    // Margins of 10 on every side come off too.
    [InlineData(true, 2, 1, 4, 10f, 135f, 135f)]
    public void Cells_share_out_the_rectangle(bool isColumn, int columns, int rows, int children, float margin, float width, float height)
    {
        var grid = Grid(isColumn, columns, rows, children, margin);
        Assert.Equal(width, grid.CellSize.X, 3);
        Assert.Equal(height, grid.CellSize.Y, 3);
    }

    [Fact]
    public void An_empty_grid_keeps_its_cell_size()
    {
        // No children means no rows to divide by, so the 42 preset in Grid must survive the frame.
        var grid = Grid(true, 3, 1, 0, 0f);
        Assert.Equal(new Vector2(42f), grid.CellSize);
    }

    private static AutoGridLayout Grid(bool isColumn, int columns, int rows, int children, float margin)
    {
        var world = new World();
        AutoGridLayout grid = null!;
        world.Build(() =>
        {
            var canvas = UiBuilder.Canvas(world, "Canvas");
            var o = world.CreateObject("Grid", canvas.Transform);
            UiRect.Of(o).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
            grid = o.AddComponent<AutoGridLayout>(g =>
            {
                // Only the count for the chosen direction matters; the other follows from the
                // children, which is why the first case passes 1 row and still gets 3.
                g.m_IsColumn = isColumn; g.m_Column = columns; g.m_Row = rows;
                g.Spacing = new Vector2(10f); g.Padding = UiPadding.All(margin); g.CellSize = new Vector2(42f);
            });
            for (int i = 0; i < children; i++) UiRect.Of(world.CreateObject("cell", o.Transform));
        });
        // The cells are added after the component, so a frame has to run before the size can
        // reflect them.
        world.Frame(0.02f);
        return grid;
    }
}
