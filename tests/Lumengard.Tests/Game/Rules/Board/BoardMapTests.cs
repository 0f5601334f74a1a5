/*
 * Checks the board map: the lists units, obstacles and traps, which hold one entry per tile and
 * are indexed by tile number. Changes go through BoardMenu, while Tile answers questions such as
 * isMoveable for its own index. A large hero is the special case, with up to four entries for one
 * unit. Laying or removing a trap under a unit also raises UnitMoved, and the listener and
 * TrapWatcher record when that happens.
 */
using System.Numerics;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Rules.Board;

public class BoardMapTests
{
    /// <summary>Notes, whenever a unit moves, which trap lies on the tile it left.</summary>
    sealed class TrapWatcher : Trigger
    {
        public List<string> seen = new();
        /// <summary>
        /// The trap is read during the announcement and not afterwards, so a test can tell whether
        /// it was still on the map at that moment. A unit that comes from no tile gives none.
        /// </summary>
        public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile) =>
            seen.Add(originalTile?.GetTrap()?.UniqueID ?? "none");
    }

    /// <summary>
    /// Lists each index that holds this very unit, in rising order, so a stray or a missing entry
    /// shows up in one string.
    /// </summary>
    static string Entries(BoardMenu board, Unit unit) =>
        string.Join(" ", Enumerable.Range(0, board.units.Count).Where(i => ReferenceEquals(board.units[i], unit)));

    /// <summary>
    /// Makes the trap as a scene object under the battle but puts it on no tile; AddTrapToTile has
    /// to do that.
    /// </summary>
    static WeatherTrap Trap(TestGame game, string id)
    {
        var trap = game.Scene.CreateObject(id, game.Battle.Owner).AddComponent<WeatherTrap>();
        trap.UniqueID = id;
        return trap;
    }

    static Obstacle Rock(TestGame game) => game.Scene.CreateObject("Rock", game.Battle.Owner).AddComponent<Obstacle>();

    [Theory]
    [InlineData(5, "5 6 9 10")]
    [InlineData(0, "0 1 4 5")]
    [InlineData(10, "10 11 14 15")]
    // Off the right or bottom edge a neighbour gets no entry.
    [InlineData(3, "3 7")]
    [InlineData(13, "13 14")]
    [InlineData(15, "15")]
    public void A_large_hero_fills_its_anchor_and_the_tiles_right_below_and_below_right(int anchor, string expected)
    {
        // The board is four wide, so anchor 3 is in the last column: 4 and 8 would be next in
        // number but lie at the start of later rows, which leaves 3 and 7. Anchor 13 is in the
        // last row and keeps 13 and 14.
        var game = TestGame.Create();
        var giant = game.Place(game.PlayerAI, TestCards.LargeHero("Giant"), tile: anchor);

        Assert.Equal(expected, Entries(game.Board, giant));
        Assert.Same(game.Tile(anchor), giant.GetTile());
    }

    [Fact]
    public void Moving_a_large_hero_leaves_exactly_its_new_block()
    {
        var game = TestGame.Create();
        var giant = game.Place(game.PlayerAI, TestCards.LargeHero("Giant"), tile: 5);
        Assert.Equal(new[] { 5, 6, 9, 10 }, game.Board.GetTilesOfLargeHero(giant).Select(t => t.GetIndex()));

        game.Board.MoveUnitToTile(giant, game.Tile(0));

        // The old entries 6, 9 and 10 have to go, while 5 lies in both blocks and must stay, now
        // as the lower right corner.
        Assert.Equal("0 1 4 5", Entries(game.Board, giant));
        // Four tiles name the unit, but its own tile is the anchor, the top left one.
        Assert.Same(game.Tile(0), game.Board.GetTileOfUnit(giant));
        Assert.Same(giant, game.Tile(5).GetUnit());
        Assert.Null(game.Tile(10).GetUnit());
    }

    [Fact]
    public void Recording_a_unit_clears_its_old_entry_and_none_takes_it_off_the_map()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 2);

        game.Board.MoveUnitToTile(footman, game.Tile(7));
        Assert.Equal("7", Entries(game.Board, footman));

        game.Board.RemoveUnitFromBoard(footman);
        Assert.Equal("", Entries(game.Board, footman));
        Assert.Null(game.Board.GetTileOfUnit(footman));
    }

    [Fact]
    public void Removing_a_unit_that_is_not_on_the_map_changes_nothing()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 2);
        var stranger = game.Copy(game.Player1, TestCards.Minion("Stranger"), game.Battle.hand);
        // A snapshot is needed because units is the live list, and comparing that with itself
        // would prove nothing.
        var before = game.Board.units.ToArray();

        game.Board.RemoveUnitFromBoard(stranger);

        Assert.Equal(before, game.Board.units);
        Assert.Same(footman, game.Tile(2).GetUnit());
    }

    [Fact]
    public void An_entry_whose_unit_was_destroyed_reads_as_none()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 2);

        // The scene object is destroyed without telling the board, so no call clears the map
        // entry. Reading the tile must still give null and leave it free to enter.
        game.Scene.Destroy(footman.Owner);

        Assert.Null(game.Tile(2).GetUnit());
        Assert.True(game.Tile(2).isMoveable());
    }

    [Fact]
    public void Obstacles_block_units_and_traps_traps_block_nothing()
    {
        var game = TestGame.Create();
        game.Board.AddObstacleToTile(Rock(game), game.Tile(1));
        game.Place(game.Player1, TestCards.Minion("Footman"), tile: 2);
        game.Board.AddTrapToTile(Trap(game, "Spikes"), game.Tile(3));

        Assert.False(game.Tile(1).isMoveable());
        Assert.False(game.Tile(1).CanPlaceTrap());
        Assert.True(game.Tile(2).isBlocked());
        Assert.True(game.Tile(2).CanPlaceTrap());
        Assert.True(game.Tile(3).isMoveable());
        // The rock and the Footman take tiles 1 and 2, so the first empty ones are 0 and 3, as a
        // trap does not fill its tile. That leaves 16 - 2 = 14.
        Assert.Equal(new[] { 0, 3 }, game.Board.GetAllEmptyTiles().Take(2).Select(t => t.GetIndex()));
        Assert.Equal(14, game.Board.GetAllEmptyTiles().Count);
    }

    [Fact]
    public void Rebuilding_the_board_takes_the_new_width_and_clears_the_old_battle()
    {
        var game = TestGame.Create();
        var rock = Rock(game);
        var trap = Trap(game, "Spikes");
        game.Board.AddObstacleToTile(rock, game.Tile(1));
        game.Board.AddTrapToTile(trap, game.Tile(3));
        game.Place(game.Player1, TestCards.Minion("Footman"), tile: 2);
        var mist = game.Tile(4).ApplyEffect(null, null, TestCards.Effect<Effect>("Mist"), 1)!;

        // Four rows of 6 give 24 tiles instead of 16. With a new width an index means another
        // place, so old entries, traps, obstacles and tile effects must not carry over.
        game.WithColumns(6);

        Assert.Equal(24, game.Board.tiles.Count);
        Assert.All(new[] { game.Board.units.Count, game.Board.obstacles.Count, game.Board.traps.Count }, n => Assert.Equal(24, n));
        Assert.All(game.Board.units, Assert.Null);
        Assert.True(rock.IsDestroyed);
        Assert.True(trap.IsDestroyed);
        Assert.True(mist.IsDestroyed);
        Assert.Empty(game.Tile(4).currentEffects);
        // The board has more tile objects than it uses: the one at index 23 is active, while the
        // next is kept but switched off.
        var children = game.Board.Owner.Children;
        Assert.True(children[23].ActiveSelf);
        Assert.False(children[24].ActiveSelf);
        Assert.Equal(23, game.Tile(23).GetIndex());
    }

    [Fact]
    public void A_trap_laid_under_a_unit_counts_as_the_unit_entering_and_its_removal_as_leaving()
    {
        var game = TestGame.Create();
        game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var trap = Trap(game, "Spikes");
        // Both listeners are added after the Footman is placed, so that placing is not recorded.
        var heard = game.Listen();
        var watcher = game.Scene.CreateObject("Watcher", game.Battle.Owner).AddComponent<TrapWatcher>();

        game.Board.AddTrapToTile(trap, game.Tile(5));
        Assert.Same(trap, game.Tile(5).GetTrap());
        Assert.Same(game.Tile(5), trap.GetTile());

        game.Board.RemoveTrap(trap);

        // The Footman stays on tile 5 throughout. The missing tile in each line stands for coming
        // from, or going to, nowhere.
        GameAssert.Heard(heard.lines, "UnitMoved Footman none Tile 5", "UnitMoved Footman Tile 5 none");
        // The unit hears that it left while the trap still lies there.
        Assert.Equal(new[] { "none", "Spikes" }, watcher.seen);
        Assert.Null(game.Tile(5).GetTrap());
        Assert.Null(trap.GetTile());
    }

    [Fact]
    public void Traps_on_empty_tiles_and_traps_off_the_board_announce_nothing()
    {
        var game = TestGame.Create();
        var trap = Trap(game, "Spikes");
        var heard = game.Listen();

        // The trap has not been laid yet, so this covers removing one that has no entry.
        game.Board.RemoveTrap(trap);
        game.Board.AddTrapToTile(trap, game.Tile(6));
        game.Board.RemoveTrap(trap);

        Assert.Empty(heard.lines);
        Assert.All(game.Board.traps, Assert.Null);
    }

    [Fact]
    public void Moving_a_trap_moves_its_entry_and_its_object()
    {
        var game = TestGame.Create();
        // The tile gets a position of its own, so the last assertion can't pass merely because
        // both objects sit at the origin.
        game.Tile(9).Owner.LocalPosition = new Vector3(3, 0, 7);
        game.Place(game.PlayerAI, TestCards.Minion("Goblin"), tile: 9);
        var trap = Trap(game, "Spikes");
        game.Board.AddTrapToTile(trap, game.Tile(2));
        var heard = game.Listen();

        game.Board.MoveTrapToTile(trap, game.Tile(9));

        // One line is expected: nobody stood on tile 2 to leave the trap, while the Goblin on 9
        // counts as entering it.
        GameAssert.Heard(heard.lines, "UnitMoved Goblin none Tile 9");
        Assert.Null(game.Tile(2).GetTrap());
        Assert.Same(trap, game.Tile(9).GetTrap());
        Assert.Equal(game.Tile(9).Owner.Position, trap.Owner.Position);
    }
}
