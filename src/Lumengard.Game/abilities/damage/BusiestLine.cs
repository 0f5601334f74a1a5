using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>The board's rows and columns as lists of units, for the kinds that strike the busiest line.</summary>
internal static class BusiestLine
{
    public static List<Unit> Row(BoardMenu board, int row, Func<Unit, List<Unit>, bool> takes)
    {
        var units = new List<Unit>();
        for (int column = 0; column < board.Columns; column++) Take(board.TileAt(row * board.Columns + column), units, takes);
        return units;
    }

    public static List<Unit> Column(BoardMenu board, int column, Func<Unit, List<Unit>, bool> takes)
    {
        var units = new List<Unit>();
        for (int row = 0; row < BoardMenu.Rows; row++) Take(board.TileAt(row * board.Columns + column), units, takes);
        return units;
    }

    static void Take(Tile? tile, List<Unit> into, Func<Unit, List<Unit>, bool> takes)
    {
        if (tile?.GetUnit() is { } unit && takes(unit, into)) into.Add(unit);
    }

    /// <summary>A later line replaces the best only with strictly more units, so the first of equals wins.</summary>
    public static List<Unit> Busier(List<Unit> best, List<Unit> line) => line.Count > best.Count ? line : best;
}
