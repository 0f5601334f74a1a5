using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Movement;

namespace Lumengard.Tests.Game.Abilities.Units;

/// <summary>Units that change sides: mind control, the theft of the enemy's strongest minions, and the way back.</summary>
public class SideChangeTests
{
    const string Fixtures = "Abilities/Units/";

    readonly AbilityStage stage = new();

    static void SameSide(Player side, Player other, Card card)
    {
        Assert.Same(side, card.player);
        Assert.Contains(card, side.allCards);
        Assert.DoesNotContain(card, other.allCards);
    }

    // Dominate only brings units over to the caster's side; Swap sends any unit to the other one.
    [Theory]
    [InlineData("Dominate", true, false)]
    [InlineData("Dominate", false, true)]
    [InlineData("Swap", true, true)]
    public void Mind_control_hands_the_unit_over_where_it_stands_keeping_everything_and_announcing_nothing(string spell, bool ours, bool changes)
    {
        var (owner, other) = ours ? (stage.User, stage.Enemy) : (stage.Enemy, stage.User);
        var unit = stage.Game.Place(owner, TestCards.Minion("Thrall", 2, 5), 5);
        unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Marked"), 1);
        (unit.currentHP, unit.remainingMoves, unit.remainingActions) = (3, 0, 1);
        stage.Listen();

        stage.Cast(Fixtures + spell, 5);

        var side = changes ? other : owner;
        SameSide(side, changes ? owner : other, unit);
        Assert.Contains(unit, side.cardsOnBoard);
        Assert.Same(unit, stage.Game.Tile(5).GetUnit());
        Assert.Equal((2, 3, 0, 1), (unit.currentPower, unit.currentHP, unit.remainingMoves, unit.remainingActions));
        GameAssert.Effects(unit, ("Marked", 1));
        Assert.Empty(stage.Heard);
    }

    /// <summary>The enemy's deck: grunts of the given powers, top first, with a spell among them.</summary>
    List<Minion> EnemyDeck(params int[] powers)
    {
        var grunts = new List<Minion>();
        foreach (int power in powers)
        {
            var grunt = stage.Game.Copy(stage.Enemy, FixtureContent.Load<Minion>("Battle/Minions/Grunt"), stage.Game.Battle.deck);
            grunt.currentPower = power;
            grunts.Add(grunt);
            stage.Game.Copy(stage.Enemy, TestCards.Spell("Filler"), stage.Game.Battle.deck);
        }
        return grunts;
    }

    [Fact]
    public void The_two_strongest_are_stolen_nearer_the_top_first_and_played_next_to_the_enemy_hero_possessed()
    {
        // The enemy hero on 10; our hero on 12 and a minion on 3 let grunts in on 2, 7, 8 and 13 at first.
        stage.TheirHero(10);
        stage.OurHero(12);
        stage.Ours("Anchor", 3);
        var grunts = EnemyDeck(1, 3, 3, 2);
        stage.Listen();

        stage.Cast(Fixtures + "Mine", null);

        // Nearest the enemy hero first: 7 (before 13, as far but later on the board); then 6, beside the first grunt
        // and as near as 11, which comes after it.
        Assert.Same(grunts[1], stage.Game.Tile(7).GetUnit());
        Assert.Same(grunts[2], stage.Game.Tile(6).GetUnit());
        foreach (var stolen in grunts.Skip(1).Take(2))
        {
            SameSide(stage.User, stage.Enemy, stolen);
            GameAssert.Effects(stolen, ("SummoningSick", 0), ("Possessed", 0));
        }
        Assert.Equal(new Card[] { grunts[0], grunts[3] }, stage.Enemy.cardsInDeck.OfType<Minion>());
        GameAssert.Heard(stage.HeardOf("CardDrawn", "CardPlayed", "MinionSummoned"),
            "CardPlayed Grunt", "MinionSummoned Grunt", "CardPlayed Grunt", "MinionSummoned Grunt");
    }

    [Theory]
    [InlineData(false, 7, 6)]
    [InlineData(true, 13, 9)]
    public void Tiles_beside_a_guard_of_the_users_take_a_stolen_minion_only_when_no_other_tile_does(bool guarding, int first, int second)
    {
        // As above; a guard on 3 makes 2 and 7 the last tiles tried, so the first grunt goes to 13 and the next beside it.
        stage.TheirHero(10);
        stage.OurHero(12);
        var anchor = stage.Ours("Anchor", 3);
        if (guarding) anchor.Owner.AddComponent<TriggerGuardian>().canTrigger = false;
        var grunts = EnemyDeck(1, 3, 3, 2);

        stage.Cast(Fixtures + "Mine", null);

        Assert.Equal((first, second), (grunts[1].GetTile()!.GetIndex(), grunts[2].GetTile()!.GetIndex()));
    }

    [Fact]
    public void A_stolen_minion_no_tile_takes_stays_in_its_new_owners_hand_and_one_minion_is_all_one_deck_gives()
    {
        // Without a unit of ours on the board, no tile lets a grunt be summoned.
        stage.TheirHero(1);
        var grunts = EnemyDeck(2);

        stage.Cast(Fixtures + "Mine", null);

        Assert.Equal(grunts, stage.User.cardsInHand.OfType<Minion>());
        SameSide(stage.User, stage.Enemy, grunts[0]);
        Assert.Empty(stage.Enemy.cardsInDeck.OfType<Minion>());
        GameAssert.Effects(grunts[0]);
    }

    void TurnEnds(Player side) => TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), side, static (t, p) => t.TurnEnded(p));

    [Fact]
    public void A_possessed_unit_counts_down_at_its_new_sides_turn_ends_and_goes_back_at_the_one_that_finds_one_charge()
    {
        var thrall = stage.Theirs("Thrall", 5);
        thrall.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "Possessed"), 3);
        stage.Cast(Fixtures + "Swap", 5);
        var seen = new List<string>();

        foreach (var side in new[] { stage.User, stage.Enemy, stage.User, stage.User })
        {
            TurnEnds(side);
            var charges = thrall.GetEffectsByID("Possessed").Select(e => e.remainingCharges.ToString(System.Globalization.CultureInfo.InvariantCulture));
            seen.Add($"{thrall.player!.Name}:{string.Join("", charges)}");
        }

        Assert.Equal(new[] { "Player1:2", "Player1:2", "Player1:1", "PlayerAI:" }, seen);
        SameSide(stage.Enemy, stage.User, thrall);
        Assert.Same(thrall, stage.Game.Tile(5).GetUnit());
    }
}
