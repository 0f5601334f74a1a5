using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting;

/// <summary>
/// Line and neighbour tests between two tiles by row and column, the same answers as the tile's line and diagonal
/// lists without building them: the validators ask these for every tile the computer considers.
/// </summary>
internal static class BoardLines
{
    /// <summary>Row and column offsets from <paramref name="from"/> to <paramref name="to"/>; false unless both are on the same board.</summary>
    static bool Offsets(Tile from, Tile to, out int rows, out int columns)
    {
        rows = columns = 0;
        var board = from.boardMenu.OrNone();
        if (board is null || !ReferenceEquals(board, to.boardMenu.OrNone())) return false;
        int a = board.IndexOfTile(from), b = board.IndexOfTile(to);
        if (a < 0 || b < 0) return false;
        int width = board.Columns;
        rows = b / width - a / width;
        columns = b % width - a % width;
        return true;
    }

    /// <summary>
    /// <paramref name="to"/> lies on one of <paramref name="from"/>'s straight lines, 1 to <paramref name="range"/>
    /// tiles away. Only the edge ends a line, and the edge is where the rows and columns end.
    /// </summary>
    public static bool InStraightLine(Tile from, Tile to, int range)
    {
        if (!Offsets(from, to, out int rows, out int columns)) return false;
        int distance = Math.Abs(rows) + Math.Abs(columns);
        return (rows == 0 || columns == 0) && distance >= 1 && distance <= range;
    }

    public static bool IsOrthogonalNeighbour(Tile from, Tile to) => InStraightLine(from, to, 1);

    public static bool IsDiagonalNeighbour(Tile from, Tile to) =>
        Offsets(from, to, out int rows, out int columns) && Math.Abs(rows) == 1 && Math.Abs(columns) == 1;
}
