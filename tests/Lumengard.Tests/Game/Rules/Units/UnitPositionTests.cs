/*
 * Checks how units answer questions about their place on the board: the tiles they cover, tiles in
 * a direction, neighbours, diagonals, and whether they are pinned. The position theories send
 * short text queries through Ask, which calls the unit and turns the tiles into a string of
 * indices, so one data row holds a whole case. Indices run row by row from the top left, so on
 * four columns the tile below 5 is 9. Answers are compared as text, which makes their order part
 * of the contract. Place puts a unit on a tile, while Copy only puts a card into a zone.
 */
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Units;

public class UnitPositionTests
{
    /// <summary>
    /// A null tile prints as "none" and an empty list as an empty string, so a test can tell a
    /// missing tile from an answer without entries.
    /// </summary>
    static string Indices(IEnumerable<Tile?> tiles) => string.Join(" ", tiles.Select(t => t is null ? "none" : t.GetIndex().ToString()));

    /// <summary>
    /// A query that fits no pattern throws, so a mistyped data row fails instead of being compared
    /// with some default answer.
    /// </summary>
    static string Ask(Unit unit, string query) => query.Split(' ') switch
    {
        ["tiles"] => Indices(unit.GetTiles()),
        ["right", var n] => Indices(unit.GetTilesRight(int.Parse(n))),
        ["up", var n] => Indices(unit.GetTilesUp(int.Parse(n))),
        ["down", var n] => Indices(unit.GetTilesDown(int.Parse(n))),
        ["left", var n] => Indices(unit.GetTilesLeft(int.Parse(n))),
        ["adjacent", var n] => Indices(unit.GetAdjacentTiles(int.Parse(n))),
        ["diagonals"] => Indices(unit.GetDiagonalTiles()),
        _ => throw new ArgumentException(query),
    };

    /// <summary>
    /// A distance names one tile, not the path to it: down 2 from 5 is 13, without 9. A direct
    /// question keeps a miss as "none", as left 2 does, while the adjacent query drops it. That
    /// query goes up, down, left, right, nearest first, so distance 2 gives 1, then 9 13, then 4,
    /// then 6 7.
    /// </summary>
    [Theory]
    [InlineData(5, "tiles", "5")]
    [InlineData(5, "right 1", "6")]
    [InlineData(5, "up 1", "1")]
    [InlineData(5, "down 2", "13")]
    [InlineData(5, "left 2", "none")]
    [InlineData(5, "adjacent 1", "1 9 4 6")]
    [InlineData(5, "adjacent 2", "1 9 13 4 6 7")]
    [InlineData(5, "diagonals", "2 10 0 8")]
    public void A_unit_asks_its_tile(int tile, string query, string expected)
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile);

        Assert.Equal(expected, Ask(footman, query));
    }

    /// <summary>
    /// The anchor is the top left tile of a two by two block. Neighbours are gathered block tile by
    /// block tile, skipping the block itself: 5 gives 1 4, 6 gives 2 7, 9 gives 13 8 and 10 gives
    /// 14 11. A direction is measured from the edge that faces it, one answer per edge tile, hence
    /// two misses at the right border.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "tiles", "5 6 9 10")]
    [InlineData(4, 5, "right 1", "7 11")]
    [InlineData(4, 5, "up 1", "1 2")]
    [InlineData(4, 5, "down 1", "13 14")]
    [InlineData(4, 5, "left 1", "4 8")]
    [InlineData(4, 6, "right 1", "none none")]
    [InlineData(4, 5, "adjacent 1", "1 4 2 7 13 8 14 11")]
    // Longer lines are not de-duplicated: most tiles are reached from two of the block's tiles.
    [InlineData(4, 5, "adjacent 2", "1 13 4 7 2 14 4 7 1 13 8 11 2 14 8 11")]
    [InlineData(4, 5, "diagonals", "0 3 12 15")]
    [InlineData(4, 0, "adjacent 1", "2 8 9 6")]
    [InlineData(4, 0, "diagonals", "10")]
    [InlineData(6, 7, "tiles", "7 8 13 14")]
    [InlineData(6, 7, "adjacent 1", "1 6 2 9 19 12 20 15")]
    [InlineData(6, 7, "diagonals", "0 3 18 21")]
    public void A_large_hero_answers_for_its_whole_block(int columns, int anchor, string query, string expected)
    {
        var game = TestGame.Create().WithColumns(columns);
        var giant = game.Place(game.PlayerAI, TestCards.LargeHero("Giant"), anchor);

        Assert.Equal(expected, Ask(giant, query));
    }

    /// <summary>
    /// A large hero in the hand covers no tiles, so even "right 1" comes back empty, where a
    /// one-tile unit off the board answers "none".
    /// </summary>
    [Theory]
    [InlineData("tiles")]
    [InlineData("right 1")]
    [InlineData("adjacent 1")]
    [InlineData("diagonals")]
    public void Off_the_board_a_large_hero_answers_empty_lists(string query)
    {
        var game = TestGame.Create();
        var giant = game.Copy(game.PlayerAI, TestCards.LargeHero("Giant"), game.Battle.hand);

        Assert.Equal("", Ask(giant, query));
    }

    [Fact]
    public void Off_the_board_a_unit_has_no_tile_but_remembers_its_last_one()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        Assert.Same(game.Tile(5), footman.GetTile());

        game.Player1.PutCardIntoZone(footman, game.Battle.discard);

        Assert.Null(footman.GetTile());
        Assert.Equal("none", Ask(footman, "tiles"));
        Assert.Equal("none", Ask(footman, "right 1"));
        Assert.Equal("", Ask(footman, "adjacent 1"));
        Assert.Equal("", Ask(footman, "diagonals"));
        Assert.Same(game.Tile(5), footman.lastTile);
    }

    /// <summary>
    /// The zone alone gives no position: Copy lists the unit on the board without entering it in
    /// the map, so lastTile is never set either.
    /// </summary>
    [Fact]
    public void A_unit_in_the_board_zone_that_the_map_does_not_hold_has_no_tile()
    {
        var game = TestGame.Create();
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.board);

        Assert.Null(footman.GetTile());
        Assert.Null(footman.lastTile);
    }

    /// <summary>
    /// The giant covers 5 6 9 10. Tile 1 touches 5, 7 touches 6 and 14 touches 10, while 0 and 3
    /// meet the block only at a corner, which does not count. The answer must be the same from both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(14, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void Next_to_a_large_hero_means_next_to_any_of_its_tiles(int tile, bool adjacent)
    {
        var game = TestGame.Create();
        var giant = game.Place(game.PlayerAI, TestCards.LargeHero("Giant"), tile: 5);
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile);

        Assert.Equal(adjacent, footman.IsAdjacentToUnit(giant));
        Assert.Equal(adjacent, giant.IsAdjacentToUnit(footman));
    }

    [Fact]
    public void A_unit_is_not_adjacent_to_none_or_to_a_unit_off_the_board()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var reserve = game.Copy(game.Player1, TestCards.Minion("Reserve"), game.Battle.hand);

        Assert.False(footman.IsAdjacentToUnit(null));
        Assert.False(footman.IsAdjacentToUnit(reserve));
    }

    /// <summary>
    /// Tile 0 has just two neighbours, 1 to the right and 4 below. One friend or one empty tile
    /// among them is enough to free the unit.
    /// </summary>
    [Theory]
    [InlineData("enemy", "enemy", true)]
    [InlineData("enemy", "friend", false)]
    [InlineData("enemy", "empty", false)]
    public void A_unit_in_the_corner_is_pinned_when_enemies_fill_both_neighbours(string right, string below, bool pinned)
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 0);
        Fill(game, right, 1);
        Fill(game, below, 4);

        Assert.Equal(pinned, footman.IsPinned());
    }

    /// <summary>
    /// Any word other than "empty" and "enemy" places a unit for Player1. The tile number goes into
    /// the name, so two enemies become enemy1 and enemy4.
    /// </summary>
    static void Fill(TestGame game, string who, int tile)
    {
        if (who == "empty") return;
        game.Place(who == "enemy" ? game.PlayerAI : game.Player1, TestCards.Minion(who + tile), tile);
    }

    /// <summary>
    /// True from IsPinned therefore does not prove that enemies surround the unit; a caller that
    /// needs this must also check that it is on the board.
    /// </summary>
    [Fact]
    public void A_unit_off_the_board_counts_as_pinned()
    {
        var game = TestGame.Create();
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.hand);

        Assert.True(footman.IsPinned());
    }
}
