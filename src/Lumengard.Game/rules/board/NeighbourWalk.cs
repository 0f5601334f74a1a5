using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Board;

/// <summary>
/// The straight neighbours of a tile or of a unit, walked without building the lists that
/// <see cref="Tile.GetAdjacentTilesLinear"/> and <see cref="Unit.GetAdjacentTiles"/> return: modifier members ask
/// these inside every power, cost and HP query and on every hit. The tests are static lambdas with their inputs passed as state, so
/// nothing is captured and nothing allocated.
/// </summary>
internal static class NeighbourWalk
{
    /// <summary>The four straight neighbours in the order of the tile's own list: up, down, left, right; none past the edge.</summary>
    public static Tile? Step(Tile tile, int direction) => direction switch
    {
        0 => tile.GetTileUp(1),
        1 => tile.GetTileDown(1),
        2 => tile.GetTileLeft(1),
        _ => tile.GetTileRight(1),
    };

    public const int Directions = 4;

    /// <summary>Whether a tile of <c>tile.GetAdjacentTilesLinear(1)</c> passes <paramref name="test"/>.</summary>
    public static bool AnyAround<TState>(Tile tile, TState state, Func<Tile, TState, bool> test) =>
        AnyAround(tile, state, test, skip: null);

    /// <summary>
    /// Whether a tile of <c>unit.GetAdjacentTiles(1)</c> passes <paramref name="test"/>: the neighbours of the
    /// unit's tile, or of each tile of a large hero less the block's own; nothing off the board.
    /// </summary>
    public static bool AnyAdjacent<TState>(Unit unit, TState state, Func<Tile, TState, bool> test)
    {
        var own = unit.GetTile();
        if (own is null) return false;
        if (unit is not LargeHero) return AnyAround(own, state, test, skip: null);
        var board = own.boardMenu.OrNone();
        if (board is null) return false;
        for (int i = 0; i < board.units.Count && i < board.tiles.Count; i++)
            if (ReferenceEquals(board.units[i], unit) && AnyAround(board.tiles[i], state, test, skip: unit)) return true;
        return false;
    }

    /// <summary><paramref name="tile"/> is one step up, down, left or right of <paramref name="center"/>.</summary>
    public static bool AreOrthogonal(Tile center, Tile tile) =>
        ReferenceEquals(center.GetTileUp(1), tile) || ReferenceEquals(center.GetTileDown(1), tile)
        || ReferenceEquals(center.GetTileLeft(1), tile) || ReferenceEquals(center.GetTileRight(1), tile);

    /// <summary><paramref name="tile"/> is among the card's <see cref="Unit.GetAdjacentTiles"/> of range 1; only units have any.</summary>
    public static bool IsNextTo(Card? card, Tile? tile)
    {
        if (tile is null || card is not Unit unit) return false;
        // A large hero's block has eight neighbours; it is rare enough to ask for the list.
        if (unit is LargeHero) return unit.GetAdjacentTiles(1).ContainsRef(tile);
        var own = unit.GetTile();
        return own is not null && AreOrthogonal(own, tile);
    }

    /// <summary>At least one existing straight neighbour of <paramref name="center"/> is free to move onto.</summary>
    public static bool AnyFree(Tile center) =>
        IsFree(center.GetTileUp(1)) || IsFree(center.GetTileDown(1)) || IsFree(center.GetTileLeft(1)) || IsFree(center.GetTileRight(1));

    static bool IsFree(Tile? tile) => tile is not null && tile.isMoveable();

    static bool AnyAround<TState>(Tile tile, TState state, Func<Tile, TState, bool> test, Unit? skip)
    {
        for (int direction = 0; direction < Directions; direction++)
        {
            var near = Step(tile, direction);
            if (near is null) continue;
            if (skip is not null && ReferenceEquals(near.GetUnit(), skip)) continue;
            if (test(near, state)) return true;
        }
        return false;
    }
}
