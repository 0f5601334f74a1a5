/*
 * Checks a restriction that caps the other side's summons per turn at the owner's current mana.
 * Each test sets up a battle with the restriction on the user's side, puts grunts in the
 * computer's hand and asks CanTarget, which refuses once summonsThisTurn has reached the mana.
 * TargetTile carries out the summon that raises the count, and the end of the other side's turn
 * sets it back to zero.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Targeting.Summoning;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class SummoningRestrictionTests
{
    /// <summary>The user's warden on tile 0 carries the restriction; the user has 2 mana.</summary>
    static (TestGame game, SummoningModifierRestrictEnemyByMyMana restriction) Warden()
    {
        var game = TestGame.Create();
        var warden = game.Place(game.Player1, TestCards.Hero("Warden"), 0);
        // Sits on a child object under the warden, so these tests also cover a restriction that is
        // not on the card's own object.
        var restriction = game.Scene.CreateObject("Restriction", warden.Owner).AddComponent<SummoningModifierRestrictEnemyByMyMana>();
        game.Player1.currentMana = 2;
        return (game, restriction);
    }

    /// <summary>
    /// The template may be summoned to any empty tile, so when an empty tile is refused the
    /// restriction is the cause.
    /// </summary>
    static Minion InHand(TestGame game, Player side, string id)
    {
        var template = TestCards.Minion(id);
        template.summoningType = new AnyEmptyTile();
        return game.Copy(side, template, game.Battle.hand);
    }

    /// <summary>
    /// Announces only the trigger and runs no real change of turn, so whatever changes afterwards
    /// was done by a TurnEnded listener.
    /// </summary>
    static void EndTurnOf(Player player) =>
        TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), player, static (t, p) => t.TurnEnded(p));

    [Fact]
    public void The_other_side_summons_no_more_in_a_turn_than_the_owner_has_mana()
    {
        var (game, restriction) = Warden();
        var grunts = new[] { InHand(game, game.PlayerAI, "Grunt1"), InHand(game, game.PlayerAI, "Grunt2"), InHand(game, game.PlayerAI, "Grunt3") };

        // With 2 mana the asks see counts of 0, 1 and 2: the first two pass, the third is refused
        // because 2 is not below 2.
        Assert.True(grunts[0].CanTarget(game.Tile(12)));
        grunts[0].TargetTile(game.Tile(12), payCost: false);
        Assert.True(grunts[1].CanTarget(game.Tile(13)));
        grunts[1].TargetTile(game.Tile(13), payCost: false);

        Assert.Equal(2, restriction.summonsThisTurn);
        Assert.False(grunts[2].CanTarget(game.Tile(14)));
        // The owner's own summons are neither limited nor counted.
        var recruit = InHand(game, game.Player1, "Recruit");
        Assert.True(recruit.CanTarget(game.Tile(1)));
        recruit.TargetTile(game.Tile(1), payCost: false);
        Assert.Equal(2, restriction.summonsThisTurn);
    }

    [Fact]
    public void The_count_starts_again_when_the_other_side_s_turn_ends_and_not_when_the_owner_s_does()
    {
        var (game, restriction) = Warden();
        // Written straight into the counter to reach the limit of 2 without summoning anything.
        restriction.summonsThisTurn = 2;
        var grunt = InHand(game, game.PlayerAI, "Grunt");

        EndTurnOf(game.Player1);
        Assert.Equal(2, restriction.summonsThisTurn);
        Assert.False(grunt.CanTarget(game.Tile(12)));

        EndTurnOf(game.PlayerAI);
        Assert.Equal(0, restriction.summonsThisTurn);
        Assert.True(grunt.CanTarget(game.Tile(12)));
    }

    [Fact]
    public void The_limit_is_the_owner_s_mana_at_the_moment_of_asking()
    {
        var (game, restriction) = Warden();
        restriction.summonsThisTurn = 2;
        var grunt = InHand(game, game.PlayerAI, "Grunt");
        Assert.False(grunt.CanTarget(game.Tile(12)));

        // Nothing is summoned and no turn ends between the two asks, so a limit stored earlier
        // would fail here: 2 of 2 refuses, 2 of 3 allows.
        game.Player1.currentMana = 3;

        Assert.True(grunt.CanTarget(game.Tile(12)));
    }

    [Fact]
    public void An_authored_restriction_counts_from_its_battle_copy()
    {
        var game = TestGame.Create();
        var warded = game.Place(game.Player1, FixtureContent.Load<Minion>("Cards/Warded"), 0);
        game.Player1.currentMana = 1;
        var grunts = new[] { InHand(game, game.PlayerAI, "Grunt1"), InHand(game, game.PlayerAI, "Grunt2") };

        grunts[0].TargetTile(game.Tile(12), payCost: false);

        Assert.False(grunts[1].CanTarget(game.Tile(13)));
        Assert.Equal(1, warded.Owner.GetComponentInChildren<SummoningModifierRestrictEnemyByMyMana>()!.summonsThisTurn);
        // The loaded template must still read 0, or the count would carry over into later battles.
        // includeInactive lets the search reach the component even on an inactive object.
        Assert.Equal(0, FixtureContent.Load<Minion>("Cards/Warded").Owner.GetComponentInChildren<SummoningModifierRestrictEnemyByMyMana>(includeInactive: true)!.summonsThisTurn);
    }
}
