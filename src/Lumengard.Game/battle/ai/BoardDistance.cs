using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle.AI;

/// <summary>
/// Distances on the board plane, from the tiles' places in the grid (one tile apart per row and column); depth
/// plays no part.
/// </summary>
public static class BoardDistance
{
    public static double Between(Tile a, Tile b)
    {
        int rows = a.GetRow() - b.GetRow();
        int cols = a.GetCol() - b.GetCol();
        return Math.Sqrt(rows * rows + cols * cols);
    }

    /// <summary>A stable ordering by distance to <paramref name="target"/>: equal distances keep the given order.</summary>
    public static List<Tile> Order(List<Tile> tiles, Tile target, bool nearestFirst)
    {
        var keyed = new List<(double distance, int index, Tile tile)>(tiles.Count);
        for (int i = 0; i < tiles.Count; i++) keyed.Add((Between(tiles[i], target), i, tiles[i]));
        keyed.Sort((x, y) =>
        {
            int byDistance = nearestFirst ? x.distance.CompareTo(y.distance) : y.distance.CompareTo(x.distance);
            return byDistance != 0 ? byDistance : x.index.CompareTo(y.index);
        });
        var ordered = new List<Tile>(tiles.Count);
        foreach (var entry in keyed) ordered.Add(entry.tile);
        return ordered;
    }

    /// <summary>Units nearest to <paramref name="target"/> first, list order kept among equals; units off the board are left out.</summary>
    public static List<Unit> OrderUnits(List<Unit> units, Tile target)
    {
        var keyed = new List<(double distance, int index, Unit unit)>(units.Count);
        for (int i = 0; i < units.Count; i++)
            if (units[i].GetTile() is { } tile) keyed.Add((Between(tile, target), i, units[i]));
        keyed.Sort((x, y) =>
        {
            int byDistance = x.distance.CompareTo(y.distance);
            return byDistance != 0 ? byDistance : x.index.CompareTo(y.index);
        });
        var ordered = new List<Unit>(keyed.Count);
        foreach (var entry in keyed) ordered.Add(entry.unit);
        return ordered;
    }
}
