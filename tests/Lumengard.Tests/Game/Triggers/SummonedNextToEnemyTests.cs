/*
 * Checks a sentry whose whole behaviour comes from its content file: it hits enemy minions that
 * arrive beside it. Each test puts the sentry on tile 5 or leaves it in the hand, has another
 * minion summoned, and then runs the battle queue, because the damage is dealt only when the
 * queued reaction runs.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>A card authored in content only: "when an enemy minion is summoned next to this unit, deal 1 damage to it".</summary>
public class SummonedNextToEnemyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no game is shared. With four
    /// columns the neighbours of tile 5 are 5 ± 1 and 5 ± 4.
    /// </summary>
    readonly TestGame game = TestGame.Create().WithColumns(4);

    // The sentry stands on tile 5: 1, 4, 6 and 9 are next to it; 7 is two away, 10 diagonal.
    [Theory]
    [InlineData("enemy", 6, 1)]
    [InlineData("enemy", 9, 1)]
    [InlineData("friend", 6, 2)]
    [InlineData("enemy", 7, 2)]
    [InlineData("enemy", 10, 2)]
    public void An_enemy_minion_summoned_next_to_the_sentry_takes_1_damage_and_nothing_else_does(string side, int tile, int hpAfter)
    {
        var sentry = game.Place(game.Player1, FixtureContent.Load<Minion>("Cards/Sentry"), 5);
        var heard = game.Listen();
        var wolf = Summon(side == "enemy" ? game.PlayerAI : game.Player1, tile);

        BattleQueue.RunAll(game.Battle);

        Assert.Equal(hpAfter, wolf.currentHP);
        // The wolf starts at 2, so an hpAfter of 1 means the sentry hit it and the line must be
        // there; at 2 it must be missing.
        Assert.Equal(hpAfter == 1, heard.lines.Contains("UnitDamaged Wolf 1"));
        Assert.Equal(4, sentry.currentHP);
    }

    [Fact]
    public void The_reaction_waits_in_the_queue_until_the_summon_is_over()
    {
        game.Place(game.Player1, FixtureContent.Load<Minion>("Cards/Sentry"), 5);

        var wolf = Summon(game.PlayerAI, 6);

        Assert.Equal(2, wolf.currentHP);
        // Exactly one reaction waits and the wolf is still at 2, so hearing the summon has only
        // queued the hit.
        var entry = Assert.Single(game.Battle.triggeredAbilities);
        Assert.Equal("Sentry", entry.card!.UniqueID);
        BattleQueue.RunAll(game.Battle);
        Assert.Equal(1, wolf.currentHP);
    }

    [Fact]
    public void The_sentrys_hit_is_real_damage_that_kills_an_enemy_of_1_hp()
    {
        game.Place(game.Player1, FixtureContent.Load<Minion>("Cards/Sentry"), 5);
        var imp = game.Copy(game.PlayerAI, TestCards.Minion("Imp", hp: 1), game.Battle.hand);
        imp.TargetTile(game.Tile(6), false);
        // Listening starts after the summon, so the lines hold only what the queue causes.
        var heard = game.Listen();

        BattleQueue.RunAll(game.Battle);

        GameAssert.Heard(heard.lines, "UnitDamaged Imp 1", "MinionDestroyed Imp 1");
        GameAssert.Zone(game.Battle.discard, imp);
    }

    [Fact]
    public void A_sentry_still_in_the_hand_does_not_react()
    {
        game.Copy(game.Player1, FixtureContent.Load<Minion>("Cards/Sentry"), game.Battle.hand);

        var wolf = Summon(game.PlayerAI, 6);
        BattleQueue.RunAll(game.Battle);

        Assert.Equal(2, wolf.currentHP);
        Assert.Empty(game.Battle.triggeredAbilities);
    }

    /// <summary>
    /// Plays a wolf from the hand without running the queue. Its 2 hp let it survive the hit of 1,
    /// so a hit and a miss can both be read from what is left.
    /// </summary>
    Minion Summon(Player side, int tile)
    {
        var wolf = game.Copy(side, TestCards.Minion("Wolf", hp: 2), game.Battle.hand);
        wolf.TargetTile(game.Tile(tile), false);
        return wolf;
    }
}
