/*
 * Checks units that react to movement by moving or summoning others on small drawn boards, then
 * reading HP lost, effects, zones or recorded actions. A test draws its sketch, puts the reacting
 * fixture down, calls Step and, where the reaction is queued, RunQueue before it asserts. The thug
 * and spikewalker tests run no queue, so they also show that those reactions act during the move
 * itself. Capital letters are the user's units and small ones the computer's.
 */
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.Movement;

/// <summary>
/// The movement reactions on a four-column board (5 has 1 above, 9 below, 4 left, 6 right). Letters are the
/// sketch's units (10 HP); the fixtures stand on the tiles the tests give.
/// </summary>
public class MoveReactionTests
{
    const string Fixtures = "Triggers/Movement/";

    static Minion Put(MoveBoard board, char letter, string fixture, int tile) => board.Put(letter, FixtureContent.Load<Minion>(Fixtures + fixture), tile);

    /// <summary>
    /// The step pays its cost, unlike the summons below, which pass payCost: false.
    /// </summary>
    static void Step(MoveBoard board, char letter, int tile) => board[letter].TargetTile(board.Tile(tile), true);

    static void RunQueue(MoveBoard board) => BattleQueue.RunAll(board.Game.Battle);

    /// <summary>
    /// 6 and 9 are beside the opportunist on 5, so leaving them costs 2 HP. Going from 7 to 6 is an
    /// approach, and 3 to 2 stays clear throughout, since 2 meets 5 only at a corner.
    /// </summary>
    [Theory]
    [InlineData(6, 7, 2)]
    [InlineData(9, 13, 2)]
    [InlineData(7, 6, 0)]
    [InlineData(3, 2, 0)]
    public void An_opportunist_hits_an_enemy_stepping_away_from_beside_it_where_it_lands(int from, int to, int lost)
    {
        var board = MoveBoard.Draw("....|....|....|....");
        Put(board, 'o', "Opportunist", 5);
        board.Put('A', TestCards.Minion("A", hp: 10), from);

        Step(board, 'A', to);
        RunQueue(board);

        Assert.Equal(lost, board.Lost('A'));
    }

    [Fact]
    public void An_opportunist_hits_once_until_the_turn_ends()
    {
        var board = MoveBoard.Draw("....|..A.|.B..|....");
        Put(board, 'o', "Opportunist", 5);

        Step(board, 'A', 7);
        Step(board, 'B', 13);
        RunQueue(board);
        // Both have stepped away from beside it, A from 6 and B from 9, but the one hit went to A,
        // who moved first.
        Assert.Equal((2, 0), (board.Lost('A'), board.Lost('B')));

        TurnEnds(board.Computer);
        // Coming back to 6 costs A nothing; leaving it for 2 brings the second hit, so the total
        // goes from 2 to 4.
        Step(board, 'A', 6);
        Step(board, 'A', 2);
        RunQueue(board);
        Assert.Equal(4, board.Lost('A'));
    }

    [Theory]
    [InlineData("move")]
    [InlineData("summon")]
    public void Of_two_enemies_coming_beside_a_contraption_only_the_first_takes_5_and_it_falls_apart(string first)
    {
        var board = MoveBoard.Draw("....|...A|....|.B..");
        var contraption = Put(board, 'c', "Contraption", 5);

        if (first == "move") Step(board, 'A', 6);
        else board.Game.Copy(board.User, TestCards.Minion("Pup", hp: 10)).TargetTile(board.Tile(6), payCost: false);
        Step(board, 'B', 9);
        RunQueue(board);

        // Tile 6 holds A or the Pup, depending on the case. Both start with 10 HP, so 5 left means
        // that the first comer took the whole blow.
        GameAssert.HP(5, (Unit)board.Tile(6).GetUnit()!);
        Assert.Equal(0, board.Lost('B'));
        GameAssert.Zone(board.Game.Battle.discard, contraption);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("summon")]
    public void A_powderkeg_blasts_itself_and_every_neighbour_wherever_it_arrives(string how)
    {
        // Landing on 6: A above, B below and y on its right are hit; x, beside where a moving keg set out, is not.
        var board = MoveBoard.Draw("..A.|x..y|..B.|....");
        var keg = FixtureContent.Load<Minion>(Fixtures + "Powderkeg");
        Unit unit;
        if (how == "move")
        {
            unit = board.Put('K', keg, 5);
            Step(board, 'K', 6);
        }
        else
        {
            unit = board.Game.Copy(board.User, keg);
            unit.TargetTile(board.Tile(6), payCost: false);
        }
        RunQueue(board);

        // The keg is caught in its own blast and loses 3 of its 10 HP.
        GameAssert.HP(7, unit);
        Assert.Equal((3, 3, 0, 3), (board.Lost('A'), board.Lost('B'), board.Lost('x'), board.Lost('y')));
    }

    /// <summary>
    /// D only makes a move for the thug to react to: 12 and 13 touch neither the thug nor x. The
    /// second sketch leaves 2 empty and the third puts one of x's own side there; either way x is
    /// not pinned and no block is given.
    /// </summary>
    [Theory]
    [InlineData("..A.|...B|..C.|D...", 3)]
    [InlineData("....|...B|..C.|D...", 0)]
    [InlineData("..a.|...B|..C.|D...", 0)]
    public void A_thug_blocks_three_times_while_an_enemy_beside_it_is_pinned_on_every_side(string sketch, int charges)
    {
        // The enemy x on 6 has 2 above, 7 on its right and 10 below, and the thug on 5 on its left.
        var board = MoveBoard.Draw(sketch);
        board.Put('x', TestCards.Minion("x"), 6);
        var thug = Put(board, 'T', "Thug", 5);

        Step(board, 'D', 13);

        if (charges == 0) GameAssert.Effects(thug);
        else GameAssert.Effects(thug, ("Block", charges));
    }

    [Fact]
    public void A_thug_tops_its_block_up_only_when_it_has_fewer_than_three()
    {
        var board = MoveBoard.Draw("..A.|...B|..C.|D...");
        board.Put('x', TestCards.Minion("x"), 6);
        var thug = Put(board, 'T', "Thug", 5);
        Step(board, 'D', 13);

        Step(board, 'D', 12);
        // x is still pinned, but with three charges in place another move adds nothing.
        GameAssert.Effects(thug, ("Block", 3));
        // Below three, the next reaction adds a full three instead of filling up to three: 2 + 3 =
        // 5. It is a summon that sets it off this time.
        thug.currentEffects[0].remainingCharges = 2;
        board.Game.Copy(board.User, TestCards.Minion("E")).TargetTile(board.Tile(15), payCost: false);

        GameAssert.Effects(thug, ("Block", 5));
    }

    [Fact]
    public void A_spikewalker_acts_where_it_steps_onto_spikes_or_spikes_are_laid_under_it_and_nowhere_else()
    {
        var board = MoveBoard.Draw("....|....|....|....");
        Put(board, 'S', "Spikewalker", 5);
        board.Lay(".s..|..2.|....|....");

        // The step onto 6 leaves no record, though something lies there too. The step onto 1 finds
        // spikes, and tile 2 is bare until spikes are laid under the unit.
        Step(board, 'S', 6);
        Step(board, 'S', 1);
        Step(board, 'S', 2);
        board.Lay("Abilities/Traps/Spikes", 2);

        Assert.Equal(new[] { "spiked: Spikewalker Tile 1 0", "spiked: Spikewalker Tile 2 0" }, RecordAbility.Performed);
    }
}
