using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>A unit sent to a tile by an ability, as the two move-to-tile kinds do it.</summary>
public static class UnitMoves
{
    /// <summary>
    /// Onto a free tile or the unit's own: its own play there (a move, spending one when it has one), or with
    /// <paramref name="quietly"/> the board map only. Anything else is left as it is.
    /// </summary>
    public static void OntoTile(Unit? unit, Tile? tile, bool quietly)
    {
        var own = unit?.GetTile();
        if (unit is null || own is null || tile is null) return;
        if (!tile.isMoveable() && !ReferenceEquals(tile, own)) return;
        if (quietly) unit.MoveToTile(tile);
        else unit.TargetTile(tile, false);
    }
}
