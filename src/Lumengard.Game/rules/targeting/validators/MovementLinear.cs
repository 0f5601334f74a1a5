using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>
/// Movement along the four straight lines, up to <see cref="range"/> tiles, onto a free tile. A unit on the way
/// blocks the line unless <see cref="canJump"/>; an obstacle on the way does not, only the destination must be clear.
/// </summary>
public class MovementLinear : TargetValidator
{
    public int range = 1;
    public bool canJump;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var from = unit.OrNone()?.GetTile();
        var destination = tile.OrNone();
        if (from is null || destination is null || !destination.isMoveable()) return false;
        // The opponent asks this for every tile of the board: the four lines are walked by index, with the same
        // neighbours as Tile.GetTileUp/Down/Left/Right, without a lookup and a delegate call per step.
        var board = from.boardMenu.OrNone();
        int index = board?.IndexOfTile(from) ?? -1;
        if (board is null || index < 0) return false;
        int columns = board.Columns;
        return Walk(board, index, columns, -columns, 0, destination)
            || Walk(board, index, columns, columns, 0, destination)
            || Walk(board, index, columns, -1, -1, destination)
            || Walk(board, index, columns, 1, 1, destination);
    }

    /// <summary>
    /// Steps <paramref name="indexStep"/> at a time from <paramref name="from"/>; a sideways line
    /// (<paramref name="columnStep"/> not 0) ends at the row's edge.
    /// </summary>
    bool Walk(BoardMenu board, int from, int columns, int indexStep, int columnStep, Tile destination)
    {
        int column = from % columns;
        for (int k = 1; k <= range; k++)
        {
            int nextColumn = column + k * columnStep;
            var next = columnStep != 0 && (nextColumn < 0 || nextColumn >= columns) ? null : board.TileAt(from + k * indexStep);
            if (ReferenceEquals(next, destination)) return true;
            if (next is null || (next.GetUnit() is not null && !canJump)) return false;
        }
        return false;
    }
}
