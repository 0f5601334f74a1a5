/*
 * Checks three minions that react to ChangePower: one alters the change itself, the others answer
 * with damage or a copy. Each test sets a starting power, changes it and reads the state that
 * results. The doubled change is read at once, while the strike and the copy are read after
 * BattleQueue.RunAll has worked off the reactions.
 */
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Damage;

/// <summary>Power changes that are doubled, that strike the neighbours, or that spawn a copy.</summary>
public class PowerChangeTests
{
    const string Fixtures = "Triggers/Damage/";

    readonly AbilityStage stage = new();

    T Fixture<T>(bool ours, string name, int tile) where T : Unit => stage.Fixture<T>(ours ? stage.User : stage.Enemy, Fixtures + name, tile);

    [Theory]
    [InlineData(2, 3, true, 4)]
    [InlineData(3, 1, true, 0)]
    [InlineData(2, 3, false, 3)]
    public void With_the_fieldmaster_on_the_board_every_power_change_counts_twice(int from, int to, bool onBoard, int ends)
    {
        var fieldmaster = Fixture<Minion>(false, "Fieldmaster", 0);
        if (!onBoard) stage.Enemy.PutCardIntoZone(fieldmaster, stage.Game.Battle.hand);
        var unit = stage.Ours("Unit", 5, power: from, hp: 10);

        unit.ChangePower(null, to);

        // The change is doubled, not the result: 2 to 3 is +1, so +2 gives 4; 3 to 1 is -2, and -4
        // would give -1, which stops at 0.
        Assert.Equal(ends, unit.currentPower);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void The_lurker_grown_strikes_the_enemies_beside_it_for_its_new_power(int to, int damage)
    {
        var lurker = Fixture<Minion>(true, "Lurker", 5);
        // Grown to 2 and the queue emptied before the neighbours arrive, so only the second change
        // can hurt them: 2 to 3 deals 3, a drop to 0 deals nothing.
        lurker.ChangePower(null, 2);
        BattleQueue.RunAll(stage.Game.Battle);
        var enemy = stage.Theirs("Enemy", 6, hp: 10);
        var friend = stage.Ours("Friend", 4, hp: 10);

        lurker.ChangePower(null, to);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal((10 - damage, 10), (enemy.currentHP, friend.currentHP));
    }

    [Theory]
    [InlineData(4, 6, "....|.s..|....|....", 1)]
    [InlineData(6, 8, "....|.s..|....|....", 0)]
    [InlineData(4, 6, ".a..|bsc.|.d..|....", 0)]
    public void The_spearmouth_grown_past_4_spawns_one_copy_on_a_free_tile_beside_it(int from, int to, string sketch, int copies)
    {
        // The sketch's s becomes a free tile because the fixture itself goes there: row 1, column
        // 1 of four columns is tile 5.
        var board = MoveBoard.Draw(sketch.Replace('s', '.'));
        var spearmouth = board.Put('s', FixtureContent.Load<Minion>(Fixtures + "Spearmouth"), 5);
        spearmouth.currentPower = from;

        spearmouth.ChangePower(null, to);
        BattleQueue.RunAll(board.Game.Battle);

        var copiesOnBoard = board.Game.Battle.GetAllUnitsOnBoard().Count(u => u.UniqueID == "Spearmouth" && !ReferenceEquals(u, spearmouth));
        Assert.Equal(copies, copiesOnBoard);
    }
}
