namespace Lumengard.Game.Rules;

/// <summary>
/// Straight-neighbour questions about tiles, answered by stepping from tile to tile instead of building the
/// neighbour lists: the damage modifiers ask them on every hit.
/// </summary>
internal static class Neighbours
{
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
}
