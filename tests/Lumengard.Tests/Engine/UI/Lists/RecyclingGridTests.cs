/*
 * Checks the recycling grid: how an index maps to row, column and position, how many columns fit,
 * and how cells are reused while scrolling or after a resize. The tests build on ListFixture,
 * whose BindCell records the index last bound to a cell object and counts the binds. BindGridCell
 * is set beside it to receive row and column too. Binding starts with Refresh, so the grid binder
 * is set before that call.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Lists;
using Lumengard.Engine.UI;

namespace Lumengard.Tests.Engine.UI.Lists;

public class RecyclingGridTests
{
    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 3, 0, 3)]
    [InlineData(false, 4, 1, 0)]
    [InlineData(false, 13, 3, 1)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(true, 2, 2, 0)]
    [InlineData(true, 4, 1, 1)]
    [InlineData(true, 13, 1, 4)]
    public void An_index_is_a_row_and_a_column_and_the_cell_sits_there(bool horizontal, int index, int row, int column)
    {
        // Four columns scrolling down, or three rows scrolling sideways; 90 × 120 cells with gaps and padding.
        var f = new ListFixture<RecyclingGrid>(new Vector2(1000, 1000), new Vector2(90, 120), horizontal, g =>
        {
            g.columns = 4;
            g.rows = 3;
            g.spacing = new Vector2(10, 20);
            g.padding = new Vector4(5, 7, 0, 0);
        });
        // With 20 items, the rows or columns reach only about 700 into the viewport of 1000, so
        // every index asked for has a live cell.
        var seen = new Dictionary<int, (int, int)>();
        f.List.BindGridCell = (_, i, r, c) => seen[i] = (r, c);
        f.List.Refresh(20);

        Assert.Equal(row, f.List.RowOf(index));
        Assert.Equal(column, f.List.ColumnOf(index));
        Assert.Equal(index, f.List.IndexAt(row, column));
        Assert.Equal((row, column), seen[index]);
        var position = f.List.CellAt(index)!.GetComponent<UIRect>()!.AnchoredPosition;
        // A step is the cell plus its gap: 90 + 10 across and 120 + 20 down. Index 13 scrolling
        // down is row 3, column 1, at (105, 427). Scrolling sideways, lines are columns of three,
        // so it is row 1, column 4, at (405, 147).
        Assert.Equal(new Vector2(5 + column * 100, 7 + row * 140), position);
    }

    /// <summary>
    /// Only whole columns count, so 399 holds three of 100. A viewport narrower than one cell still
    /// gets one column rather than none.
    /// </summary>
    [Theory]
    [InlineData(400f, 90f, 10f, 4)]
    [InlineData(400f, 100f, 0f, 4)]
    [InlineData(399f, 100f, 0f, 3)]
    [InlineData(50f, 100f, 0f, 1)]
    public void Without_a_column_count_the_grid_fits_as_many_columns_as_the_viewport_holds(float width, float cell, float gap, int columns)
    {
        var f = new ListFixture<RecyclingGrid>(new Vector2(width, 600), new Vector2(cell, 100), configure: g =>
            g.spacing = new Vector2(gap, 0));
        f.List.Refresh(50);
        Assert.Equal(columns, f.List.PerLine);
    }

    [Fact]
    public void A_long_grid_keeps_a_screenful_of_rows_and_binds_each_card_once_on_the_way_down()
    {
        var f = new ListFixture<RecyclingGrid>(new Vector2(400, 1000), new Vector2(100, 100), configure: g => g.columns = 4);
        var rowColumn = new Dictionary<SceneObject, (int, int)>();
        f.List.BindGridCell = (cell, _, row, column) => rowColumn[cell] = (row, column);
        f.List.Refresh(1000);
        int bindsAtStart = f.Binds;

        // The 1000 cards make 250 rows, 25000 high, which leaves 24000 to scroll. Steps of 41 are
        // shorter than a row, so no row is jumped over without being bound.
        for (float scrolled = 0; scrolled <= 24000; scrolled += 41)
        {
            f.Scroll.Offset = new Vector2(0, -scrolled);
            // 48 is twelve rows of four, one row more than the 44 cells bound at the start.
            Assert.True(f.List.CellObjectCount <= 48, $"{f.List.CellObjectCount} cells at {scrolled}");
            foreach (var (index, cell) in f.List.Cells)
            {
                Assert.Equal(index, f.BoundTo[cell]);
                Assert.Equal((index / 4, index % 4), rowColumn[cell]);
            }
        }
        // The first refresh binds 44 cells, eleven rows, and scrolling must add the other 956. A
        // higher count would mean that cards still in view were bound again.
        Assert.Equal(1000, f.Binds - bindsAtStart + 44);
        Assert.Equal(999, f.List.Cells[^1].Index);
    }

    [Fact]
    public void A_grid_whose_viewport_narrows_lays_its_cells_out_again()
    {
        var f = new ListFixture<RecyclingGrid>(new Vector2(400, 1000), new Vector2(100, 100));
        f.List.Refresh(30);
        Assert.Equal(new Vector2(0, 100), f.List.CellAt(4)!.GetComponent<UIRect>()!.AnchoredPosition);

        f.List.Owner.GetComponent<UIRect>()!.sizeDelta = new Vector2(200, 1000);
        // The list picks up its viewport's new width in a scene step, not at the assignment.
        f.Scene.Step(1);
        Assert.Equal(2, f.List.PerLine);
        // With two columns instead of four, index 4 moves from the second row to the third.
        Assert.Equal(new Vector2(0, 200), f.List.CellAt(4)!.GetComponent<UIRect>()!.AnchoredPosition);
        Assert.Equal(4, f.BoundTo[f.List.CellAt(4)!]);
    }
}
