/*
 * Arrange turns the child count and the padded inner size into columns and rows through
 * CellCounts, aligns the block of used cells and places each child one axis at a time.
 * HorizontalSizes and VerticalSizes answer a parent's question about the grid's size without its
 * final rectangle, so they work the counts out from the constraint themselves. Cells share one
 * size, and the children's own size requests are not consulted.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>
/// Places its children in cells of <see cref="cellSize"/> with <see cref="spacing"/> between them, filling rows
/// (or columns) from <see cref="startCorner"/>. With <see cref="GridConstraint.Flexible"/> as many columns fit as
/// the width allows (rows, when filling columns first); the block of used cells is aligned by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>
    /// Read only by the two fixed constraints, where values below 1 act as 1.
    /// </summary>
    public int constraintCount = 2;

    /// <summary>Columns and rows for <paramref name="count"/> children in an inner area of the given size.</summary>
    public (int Columns, int Rows) CellCounts(int count, Vector2 inner)
    {
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, constraintCount);
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                columns = CeilDiv(count, rows);
                break;
            // With an inner width of 320, cells of 100 and gaps of 10, three columns fit, so 7
            // children need three rows.
            default:
                if (startAxis == GridAxis.Horizontal)
                {
                    columns = Fit(inner.X, cellSize.X, spacing.X);
                    rows = CeilDiv(count, columns);
                }
                else
                {
                    rows = Fit(inner.Y, cellSize.Y, spacing.Y);
                    columns = CeilDiv(count, rows);
                }
                break;
        }
        // No children would give zero lines here, so both counts are raised to at least 1.
        return (Math.Max(1, columns), Math.Max(1, rows));
    }

    public override void Arrange(Rect rect)
    {
        var kids = PlacedChildren();
        int n = kids.Count;
        if (n == 0) return;
        var pad = Pad;
        var inner = new Vector2(rect.Width - pad.Horizontal, rect.Height - pad.Vertical);
        var (columns, rows) = CellCounts(n, inner);
        int perLine = startAxis == GridAxis.Horizontal ? columns : rows;
        // The block is as big as the cells in use, not as the grid could be.
        int usedColumns, usedRows;
        // Fixed counts can exceed what gets filled. Three fixed columns filled column by column
        // with 4 children give 2 rows, so perLine is 2 and only 2 columns are used; aligning by 3
        // would leave the block off its place.
        if (startAxis == GridAxis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }
        var block = new Vector2(usedColumns * cellSize.X + (usedColumns - 1) * spacing.X, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        // A block larger than the inner area makes the difference negative, so the overflow is
        // shared out by the same alignment factor.
        float startX = pad.left + (inner.X - block.X) * childAlignment.Horizontal();
        float startY = pad.top + (inner.Y - block.Y) * childAlignment.Vertical();
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == GridAxis.Horizontal) { x = i % perLine; y = i / perLine; }
            else { x = i / perLine; y = i % perLine; }
            // Mirroring inside the used block keeps the first child at the start corner: with 3
            // used columns, x 0 becomes 2.
            if (fromRight) x = usedColumns - 1 - x;
            if (fromBottom) y = usedRows - 1 - y;
            Place(kids[i], 0, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            Place(kids[i], 1, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    public override LayoutSizes HorizontalSizes()
    {
        int n = PlacedChildren().Count;
        float pad = Pad.Horizontal;
        int columns = constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => CeilDiv(n, Math.Max(1, constraintCount)),
            _ => 0,
        };
        // Zero columns means a flexible grid, or fixed rows without children; both go on to the
        // estimate below.
        if (columns > 0) return LayoutSizes.Fixed(pad + Span(columns, cellSize.X, spacing.X));
        // As many as fit: at least one column, ideally a square block.
        int square = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
        // For 7 children the square is 3 wide, so the preferred width holds three cells and two
        // gaps, while the minimum holds one cell.
        return new LayoutSizes(pad + cellSize.X, pad + Span(square, cellSize.X, spacing.X), 0);
    }

    public override LayoutSizes VerticalSizes(float width)
    {
        int n = PlacedChildren().Count;
        var pad = Pad;
        // A flexible grid derives its rows from the given width, so the width has to be settled
        // before this is asked.
        int rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, Math.Max(1, constraintCount)),
            GridConstraint.FixedRowCount => Math.Max(1, constraintCount),
            _ => CeilDiv(n, Fit(width - pad.Horizontal, cellSize.X, spacing.X)),
        };
        return LayoutSizes.Fixed(pad.Vertical + Span(rows, cellSize.Y, spacing.Y));
    }

    /// <summary>
    /// The lower bound on gaps keeps zero cells at length 0 instead of minus one gap.
    /// </summary>
    static float Span(int cells, float cell, float gap) => cells * cell + Math.Max(0, cells - 1) * gap;

    /// <summary>
    /// The last cell has no gap after it, so one gap is added to the length before dividing by cell
    /// plus gap. The small extra keeps rounding errors from losing a cell that fits exactly, and a
    /// pitch of zero or less yields 1 instead of a bad division.
    /// </summary>
    static int Fit(float length, float cell, float gap) =>
        cell + gap <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((length + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// Rounds up for counts of zero or more: 7 over 3 is 9 / 3 = 3.
    /// </summary>
    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
