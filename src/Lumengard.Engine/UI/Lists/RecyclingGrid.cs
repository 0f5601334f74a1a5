using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Lists;

/// <summary>
/// A recycling grid of fixed-size cells. Scrolling up and down, index = row × columns + column; scrolling left and
/// right, index = column × rows + row. A fixed count of 0 fits as many cells across as the viewport holds.
/// </summary>
public sealed class RecyclingGrid : RecyclingLayout
{
    /// <summary>Cells per row of a vertical grid; 0 fits the viewport's width.</summary>
    public int columns;
    /// <summary>Cells per column of a horizontal grid; 0 fits the viewport's height.</summary>
    public int rows;

    /// <summary>Also called for each bound cell, with its row and column.</summary>
    [field: NotCloned] public Action<SceneObject, int, int, int>? BindGridCell { get; set; }

    public override int PerLine
    {
        get
        {
            int fixedCount = horizontal ? rows : columns;
            if (fixedCount > 0) return fixedCount;
            var size = ViewportSize;
            float room = horizontal ? size.Y - padding.Y - padding.W : size.X - padding.X - padding.Z;
            float pitch = Across(cellSize) + Across(spacing);
            if (pitch <= 0) return 1;
            return Math.Max(1, (int)MathF.Floor((room + Across(spacing)) / pitch + 1e-4f));
        }
    }

    public int RowOf(int index) => horizontal ? index % PerLine : index / PerLine;
    public int ColumnOf(int index) => horizontal ? index / PerLine : index % PerLine;
    public int IndexAt(int row, int column) => horizontal ? column * PerLine + row : row * PerLine + column;

    protected override void OnBind(SceneObject cell, int index)
    {
        base.OnBind(cell, index);
        BindGridCell?.Invoke(cell, index, RowOf(index), ColumnOf(index));
    }
}
