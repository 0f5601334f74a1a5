using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Units;

/// <summary>
/// A hero on a 2×2 block of tiles; the board map records it on all four, in the order anchor, right, below,
/// below-right. Its position queries answer for the whole block, and are empty off the board.
/// </summary>
public class LargeHero : Hero
{
    /// <summary>The two tiles beyond the block on the right (none at the board's edge).</summary>
    public override List<Tile?> GetTilesRight(int spaces) => Beyond(static (t, s) => t.GetTileRight(s), spaces);

    public override List<Tile?> GetTilesUp(int spaces) => Beyond(static (t, s) => t.GetTileUp(s), spaces);

    public override List<Tile?> GetTilesDown(int spaces) => Beyond(static (t, s) => t.GetTileDown(s), spaces);

    public override List<Tile?> GetTilesLeft(int spaces) => Beyond(static (t, s) => t.GetTileLeft(s), spaces);

    /// <summary>Each covered tile stepped <paramref name="spaces"/> away, less the steps that land back on the block.</summary>
    List<Tile?> Beyond(Func<Tile, int, Tile?> step, int spaces)
    {
        var own = GetTiles();
        var result = new List<Tile?>(own.Count);
        foreach (var tile in own) result.Add(tile is null ? null : step(tile, spaces));
        foreach (var tile in own)
            if (tile is not null) result.RemoveRef(tile);
        return result;
    }

    public override List<Tile?> GetTiles()
    {
        var result = new List<Tile?>(4);
        var board = MenuControl.CurrentBattle?.boardMenu.OrNone();
        if (board is null || !IsOnBoard()) return result;
        result.AddRange(board.GetTilesOfLargeHero(this));
        return result;
    }

    /// <summary>
    /// The lines around the block, tile by tile, without its own tiles. Not de-duplicated: with a range above 1
    /// a tile can be reached from two of the block's tiles and is listed twice.
    /// </summary>
    public override List<Tile> GetAdjacentTiles(int range)
    {
        var own = GetTiles();
        var result = new List<Tile>();
        foreach (var tile in own)
        {
            if (tile is null) continue;
            foreach (var near in tile.GetAdjacentTilesLinear(range))
                if (!own.ContainsRef(near)) result.Add(near);
        }
        return result;
    }

    /// <summary>The block's corner tiles that exist: upper-left, upper-right, lower-left, lower-right.</summary>
    public override List<Tile> GetDiagonalTiles()
    {
        var own = GetTiles();
        var result = new List<Tile>();
        foreach (var tile in own)
        {
            if (tile is null) continue;
            foreach (var diagonal in tile.GetDiagonalTiles())
                if (!own.ContainsRef(diagonal)) result.Add(diagonal);
        }
        // The diagonals of one covered tile include the sides of the block; what is left are its corners.
        foreach (var side in GetAdjacentTiles(1)) result.RemoveRef(side);
        return result;
    }
}
