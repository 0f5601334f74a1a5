using Lumengard.Game.Abilities.Traps;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Tests.Game.Abilities.Traps;

public class TrapTests
{
    const string Traps = "Abilities/Traps/";
    const string Empty = "....|....|....|....";

    /// <summary>Makes the encounter whose opening cards stand on tiles 0 and 15 the one being fought.</summary>
    static void FightCorners(MoveBoard board)
    {
        var adventure = board.Game.Control.adventureMenu!;
        adventure.adventureItems.Add(FixtureContent.Load<AdventureItemEncounter>(Traps + "Corners"));
        adventure.selectedIndex = 0;
    }

    /// <summary>Every trap object under the battle's trap holder still lies on a tile of the board.</summary>
    static void AssertEveryTrapRecorded(MoveBoard board)
    {
        var traps = board.Game.Battle.trapParent!.GetComponentsInChildren<WeatherTrap>();
        Assert.NotEmpty(traps);
        Assert.All(traps, trap => Assert.NotNull(trap.GetTile()));
    }

    /// <summary>The obstacles of a trap sketch, as a board sketch.</summary>
    static string ObstaclesOf(string traps) => string.Concat(traps.Select(c => c is '#' or '|' ? c : '.'));

    // Lay Spikes on tile 5: over another trap it replaces it; a unit there hears the old one leave and the new arrive.
    [Theory]
    [InlineData("....|.#..|....|....", Empty, "....|.#..|....|....", "")]
    [InlineData(Empty, Empty, "....|.s..|....|....", "")]
    [InlineData(Empty, "....|.2..|....|....", "....|.s..|....|....", "")]
    [InlineData("....|.x..|....|....", Empty, "....|.s..|....|....", "x ->5")]
    [InlineData("....|.x..|....|....", "....|.s..|....|....", "....|.s..|....|....", "x 5>-, x ->5")]
    public void GenerateTrap_lays_a_new_trap_on_any_tile_without_an_obstacle(string units, string traps, string after, string moves)
    {
        var board = MoveBoard.Draw(units);
        board.Lay(traps);
        var old = board.Tile(5).GetTrap();
        board.Heard.Clear();

        board.Spell(Traps + "GenerateTrap").TargetTile(board.Tile(5), payCost: false);

        Assert.Equal(after, board.TrapSketch());
        Assert.Equal(moves, string.Join(", ", board.Moves()));
        Assert.True(old is null || old.IsDestroyed);
    }

    [Fact]
    public void A_trap_laid_under_a_unit_springs_its_own_move_trigger_on_that_unit()
    {
        var board = MoveBoard.Draw("....|.x..|....|....");

        board.Lay("....|.2..|....|....");

        Assert.Equal(3, board.Lost('x'));
    }

    // The Spikes2 on tile 5 hops, the encounter's opening cards standing on tiles 0 and 15; units do not matter.
    [Theory]
    [InlineData("ss#s|#2s.|ssss|ssss", "....|...x|....|....", "ss#s|#.s2|ssss|ssss", "x ->7")]
    [InlineData(".sss|s2ss|ssss|sss.", Empty, ".sss|s2ss|ssss|sss.", "")]
    [InlineData("ss#s|#2ss|ssss|ssss", Empty, "ss#s|#2ss|ssss|ssss", "")]
    public void MoveTrap_never_lands_on_its_own_tile_an_obstacle_a_trap_or_an_opening_position(string traps, string units, string after, string moves)
    {
        var board = MoveBoard.Draw(units.Length > 0 && units != Empty ? Merge(ObstaclesOf(traps), units) : ObstaclesOf(traps));
        FightCorners(board);
        board.Lay(traps);
        var trap = board.Tile(5).GetTrap()!;
        board.Heard.Clear();

        trap.Owner.GetComponent<MoveTrap>()!.PerformAbility(trap, board.Tile(5), 0);

        Assert.Equal(after, board.TrapSketch());
        Assert.Equal(moves, string.Join(", ", board.Moves()));
    }

    static string Merge(string obstacles, string units) => string.Concat(obstacles.Zip(units, (o, u) => o == '#' ? o : u));

    [Fact]
    public void MoveTrap_moves_only_a_trap_that_is_its_source_card()
    {
        var board = MoveBoard.Draw(Empty);
        board.Lay("....|.2..|....|....");
        var trap = board.Tile(5).GetTrap()!;

        trap.Owner.GetComponent<MoveTrap>()!.PerformAbility(board.Spell(Traps + "GenerateTrap"), board.Tile(5), 0);

        Assert.Equal("....|.2..|....|....", board.TrapSketch());
    }

    // Spikes pulled around tile 0 (neighbours 4 below and 1 right); the draws are pinned by the test game's seed.
    [Theory]
    [InlineData("....|....|..ss|...s", ".s..|s...|...s|....")]
    [InlineData(".s..|....|..s.|...s", ".s..|s...|....|...s")]
    [InlineData("....|2...|..ss|....", ".s..|2...|...s|....")]
    [InlineData("....|#...|..ss|....", ".s..|#...|...s|....")]
    public void PullTrap_pulls_traps_of_its_kind_onto_the_free_tiles_beside_the_tile(string before, string after)
    {
        var board = MoveBoard.Draw(ObstaclesOf(before));
        board.Lay(before);

        board.Spell(Traps + "PullTrap").TargetTile(board.Tile(0), payCost: false);

        Assert.Equal(after, board.TrapSketch());
        AssertEveryTrapRecorded(board);
    }

    // Spring the trap on tile 5 where x stands: Spikes act on whoever stands there when the trap itself is the source.
    [Theory]
    [InlineData("....|.s..|....|....", "trap", 3)]
    [InlineData("....|.s..|....|....", "spell", 0)]
    [InlineData("....|.2..|....|....", "trap", 0)]
    [InlineData(Empty, "spell", 0)]
    public void TriggerTrap_springs_a_trap_of_its_kind_with_its_own_source_tile_and_amount(string traps, string source, int lost)
    {
        var board = MoveBoard.Draw(Empty);
        board.Lay(traps);
        board.Put('x', TestCards.Minion("x", hp: 10), 5);
        var spell = board.Spell(Traps + "TriggerTrap");
        var spring = spell.Owner.GetComponent<TriggerTrap>()!;

        spring.PerformAbility(source == "trap" ? board.Tile(5).GetTrap() : spell, board.Tile(5), 0);

        Assert.Equal(lost, board.Lost('x'));
        Assert.Equal(traps, board.TrapSketch());
    }
}
