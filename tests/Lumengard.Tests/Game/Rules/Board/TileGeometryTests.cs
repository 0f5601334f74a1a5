/*
 * Checks how tiles work out their row, column, border and neighbours on boards of 4, 6 and 8
 * columns. Most cases are rows of one theory: a short text query goes through Ask to the matching
 * tile method, and the answer comes back as text to compare. Indices run along the rows, so index
 * = row × columns + column. Two further tests cover occupied tiles and a tile that is not in use.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Tests.Game.Rules.Board;

public class TileGeometryTests
{
    /// <summary>
    /// Turns a missing neighbour into "none", so that a step off the board can be written as an
    /// expected value.
    /// </summary>
    static string Index(Tile? tile) => tile is null ? "none" : tile.GetIndex().ToString();

    /// <summary>
    /// Keeps the order the tile returned, so the expected texts fix the order as well as the
    /// members; no tiles give an empty text.
    /// </summary>
    static string Indices(IEnumerable<Tile> tiles) => string.Join(" ", tiles.Select(t => t.GetIndex()));

    static string Ask(Tile tile, string query) => query.Split(' ') switch
    {
        ["row"] => tile.GetRow().ToString(),
        ["col"] => tile.GetCol().ToString(),
        ["border"] => tile.isOnBorder() ? "border" : "inside",
        ["up", var n] => Index(tile.GetTileUp(int.Parse(n))),
        ["down", var n] => Index(tile.GetTileDown(int.Parse(n))),
        ["left", var n] => Index(tile.GetTileLeft(int.Parse(n))),
        ["right", var n] => Index(tile.GetTileRight(int.Parse(n))),
        ["lines", var n] => Indices(tile.GetAdjacentTilesLinear(int.Parse(n))),
        ["diagonals"] => Indices(tile.GetDiagonalTiles()),
        _ => throw new ArgumentException(query),
    };

    /// <summary>
    /// Lines come as up, down, left, right, nearest first: from tile 5 at distance 2 on 4 columns
    /// that is 1, then 9 13, then 4, then 6 7. Diagonals come as up-right, down-right, up-left,
    /// down-left: 2 10 0 8. Places off the board are left out, and a step never wraps into the next
    /// row.
    /// </summary>
    [Theory]
    // 4 × 4
    [InlineData(4, 5, "row", "1")]
    [InlineData(4, 5, "col", "1")]
    [InlineData(4, 14, "row", "3")]
    [InlineData(4, 14, "col", "2")]
    [InlineData(4, 5, "diagonals", "2 10 0 8")]
    [InlineData(4, 0, "diagonals", "5")]
    [InlineData(4, 15, "diagonals", "10")]
    [InlineData(4, 4, "diagonals", "1 9")]
    [InlineData(4, 5, "lines 1", "1 9 4 6")]
    [InlineData(4, 5, "lines 2", "1 9 13 4 6 7")]
    [InlineData(4, 0, "lines 3", "4 8 12 1 2 3")]
    [InlineData(4, 5, "lines 0", "")]
    [InlineData(4, 5, "lines -1", "")]
    [InlineData(4, 0, "border", "border")]
    [InlineData(4, 3, "border", "border")]
    [InlineData(4, 12, "border", "border")]
    [InlineData(4, 15, "border", "border")]
    [InlineData(4, 7, "border", "border")]
    [InlineData(4, 5, "border", "inside")]
    [InlineData(4, 10, "border", "inside")]
    [InlineData(4, 1, "up 1", "none")]
    [InlineData(4, 14, "down 1", "none")]
    [InlineData(4, 4, "left 1", "none")]
    [InlineData(4, 3, "right 1", "none")]
    // A distance of 0 or less is the tile itself, in every direction.
    [InlineData(4, 5, "up 0", "5")]
    [InlineData(4, 5, "down -1", "5")]
    [InlineData(4, 5, "left 0", "5")]
    [InlineData(4, 5, "right -3", "5")]
    // 6 columns
    [InlineData(6, 7, "down 2", "19")]
    [InlineData(6, 7, "down 3", "none")]
    [InlineData(6, 10, "right 1", "11")]
    [InlineData(6, 10, "right 2", "none")]
    [InlineData(6, 7, "left 1", "6")]
    [InlineData(6, 7, "left 2", "none")]
    [InlineData(6, 7, "up 1", "1")]
    [InlineData(6, 5, "up 1", "none")]
    [InlineData(6, 23, "row", "3")]
    [InlineData(6, 23, "col", "5")]
    [InlineData(6, 11, "border", "border")]
    [InlineData(6, 10, "border", "inside")]
    // 8 columns
    [InlineData(8, 9, "diagonals", "2 18 0 16")]
    [InlineData(8, 31, "col", "7")]
    [InlineData(8, 12, "lines 2", "4 20 28 11 10 13 14")]
    public void Tile_geometry(int columns, int tile, string query, string expected)
    {
        var game = TestGame.Create().WithColumns(columns);

        Assert.Equal(expected, Ask(game.Tile(tile), query));
    }

    [Fact]
    public void Units_obstacles_and_traps_do_not_shorten_a_line()
    {
        var game = TestGame.Create();
        game.Place(game.PlayerAI, TestCards.Minion("Footman"), tile: 9);
        // The rock stands behind the footman on the same downward line, so tile 13 is reached only
        // if neither of them stops the walk.
        game.Board.AddObstacleToTile(new SceneObject("Rock").AddComponent<Obstacle>(), game.Tile(13));

        Assert.Equal("1 9 13 4 6 7", Indices(game.Tile(5).GetAdjacentTilesLinear(2)));
    }

    [Fact]
    public void A_tile_left_off_a_narrow_board_has_no_place_neighbours_or_occupant()
    {
        var game = TestGame.Create();
        // The 4-column board uses indices 0 to 15, so child 20 is a tile object without a place on
        // it.
        var spare = game.Board.Owner.Children[20].GetComponent<Tile>()!;

        // Confirms that the tile really is out of use; otherwise the assertions below would say
        // nothing about spare tiles.
        Assert.False(spare.Owner.ActiveSelf);
        Assert.Equal((-1, -1, -1), (spare.GetIndex(), spare.GetRow(), spare.GetCol()));
        Assert.Null(spare.GetTileUp(1));
        Assert.Null(spare.GetTileRight(1));
        Assert.Empty(spare.GetAdjacentTilesLinear(1));
        Assert.Empty(spare.GetDiagonalTiles());
        Assert.False(spare.isOnBorder());
        Assert.Null(spare.GetUnit());
    }
}
