using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Movement;
using Lumengard.Tests.Game.Abilities;
using Lumengard.Tests.Game.Abilities.Attacks;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.Movement;

/// <summary>
/// The computer's Warden (power 1) on tile 5 of a four-column board guards 1, 4, 6 and 9. Its strikes are read as
/// "Warden&gt;tile initial|forced".
/// </summary>
public class GuardianTests
{
    const string Warden = "Triggers/Movement/Warden";

    static (MoveBoard Board, Minion Warden) Guarded(string sketch)
    {
        var board = MoveBoard.Draw(sketch);
        var warden = board.Put('w', FixtureContent.Load<Minion>(Warden), 5);
        board.Game.Scene.CreateObject("Attacks", board.Game.Battle.Owner).AddComponent<HeardAttacks>();
        return (board, warden);
    }

    static void Step(MoveBoard board, char letter, int tile) => board[letter].TargetTile(board.Tile(tile), true);

    static void RunQueue(MoveBoard board) => BattleQueue.RunAll(board.Game.Battle);

    static List<string> Strikes() =>
        RecordAbility.Performed.Where(l => l.StartsWith("attack Warden", StringComparison.Ordinal))
            .Select(l => l["attack ".Length..].Replace(" wears", "", StringComparison.Ordinal)).ToList();

    [Fact]
    public void An_enemy_stepping_next_to_it_is_struck_once_after_the_other_reactions_to_its_move()
    {
        // The powderkeg's own blast is queued at the front by its move; the guard's strike goes to the back.
        var (board, warden) = Guarded("....|....|....|....");
        board.Put('K', FixtureContent.Load<Minion>("Triggers/Movement/Powderkeg"), 7);

        Step(board, 'K', 6);
        RunQueue(board);

        Assert.Equal(new[] { "Warden>6 forced" }, Strikes());
        var blows = board.Heard.Where(l => l.StartsWith("UnitDamaged", StringComparison.Ordinal) || l.StartsWith("UnitAttacks", StringComparison.Ordinal));
        GameAssert.Heard(blows, "UnitDamaged Powderkeg 3", "UnitDamaged Warden 3", "UnitAttacks Warden", "UnitDamaged Powderkeg 1");
        Assert.False(warden.Owner.GetComponent<TriggerGuardian>()!.canTrigger);
    }

    public static TheoryData<string, string[]> SecondComers => new()
    {
        // A and B both step next to it in one turn: only A is struck.
        { "same turn", new[] { "Warden>6 forced" } },
        // The turn ends between the two steps: the guard is armed again.
        { "turn ends", new[] { "Warden>6 forced", "Warden>9 forced" } },
        // A is gone before the strike: no strike, and the guard waits for B.
        { "first gone", new[] { "Warden>9 forced" } },
    };

    [Theory]
    [MemberData(nameof(SecondComers))]
    public void It_strikes_once_until_a_turn_end_or_a_target_that_vanished_rearms_it(string between, string[] strikes)
    {
        var (board, _) = Guarded("....|...A|....|.B..");

        Step(board, 'A', 6);
        if (between == "first gone") board['A'].SufferDamage(null, null, 0, true, true, true);
        RunQueue(board);
        if (between == "turn ends") TurnEnds(board.User);
        Step(board, 'B', 9);
        RunQueue(board);

        Assert.Equal(strikes, Strikes());
    }

    [Fact]
    public void An_enemy_summoned_next_to_it_is_struck_once_as_an_ordered_attack_and_the_guard_keeps_its_actions()
    {
        var (board, warden) = Guarded("....|....|....|....");
        var pup = board.Game.Copy(board.User, TestCards.Minion("Pup", hp: 5));

        pup.TargetTile(board.Tile(6), payCost: false);
        RunQueue(board);

        Assert.Equal(new[] { "Warden>6 initial" }, Strikes());
        GameAssert.Heard(board.Heard.Where(l => l.Contains("Pup", StringComparison.Ordinal)).Take(2), "MinionSummoned Pup", "UnitMoved Pup none Tile 6");
        GameAssert.HP(4, pup);
        Assert.Equal(1, warden.remainingActions);
    }

    [Fact]
    public void A_friendly_unit_stepping_or_summoned_next_to_it_is_ignored()
    {
        var (board, warden) = Guarded("....|...x|....|....");

        Step(board, 'x', 6);
        board.Game.Copy(board.Computer, TestCards.Minion("Ally")).TargetTile(board.Tile(9), payCost: false);
        RunQueue(board);

        Assert.Empty(Strikes());
        Assert.True(warden.Owner.GetComponent<TriggerGuardian>()!.canTrigger);
    }

    [Fact]
    public void A_large_enemy_is_met_on_any_of_its_tiles()
    {
        // The giant lands with its main tile on 1, covering 1, 2, 5 and 6: only 6 is beside the guard on 7.
        var board = MoveBoard.Draw("....|....|GG..|GG..");
        board.Put('w', FixtureContent.Load<Minion>(Warden), 7);
        board.Game.Scene.CreateObject("Attacks", board.Game.Battle.Owner).AddComponent<HeardAttacks>();

        Step(board, 'G', 1);
        RunQueue(board);

        Assert.Equal(new[] { "Warden>1 forced" }, Strikes());
    }
}
