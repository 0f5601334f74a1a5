/*
 * Checks the ways a unit or card leaves its place: killed, exhausted, returned to hand, or swapped
 * for another. Each test sets up the stage, casts one fixture and then checks where the old card
 * went, what stands on the tile, and which announcements were made in which order. Numbers are
 * often damaged or changed by hand first, so that a reset or a fresh copy can be told from the old
 * state.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities.Units;

/// <summary>Units sacrificed, destroyed, consumed, sent back to the hand, upgraded in place, replaced and re-made.</summary>
public class RemovalTests
{
    const string Fixtures = "Abilities/Units/";

    readonly AbilityStage stage = new();

    static Effect Block => FixtureContent.Load<Effect>("Effects/Block");

    [Fact]
    public void A_sacrifice_kills_through_a_block_announcing_the_sacrifice_then_the_death_with_the_hp_it_had()
    {
        var victim = stage.Ours("Victim", 5, hp: 3);
        victim.ApplyEffect(null, null, Block, 2);
        stage.Listen();

        stage.Cast(Fixtures + "Offering", 5);

        GameAssert.Zone(stage.Game.Battle.discard, victim);
        // UnitDamaged is in the filter although none is expected: the victim dies without being
        // damaged, so its block has nothing to absorb and the death reports the full 3 hp.
        GameAssert.Heard(stage.HeardOf("MinionSacrificed", "MinionDestroyed", "UnitDamaged"), "MinionSacrificed Victim", "MinionDestroyed Victim 3");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sacrifice_leaves_a_hero_alone_and_neither_kind_touches_an_empty_tile(bool heroThere)
    {
        var hero = heroThere ? stage.TheirHero(5) : null;
        stage.Listen();

        stage.Cast(Fixtures + "Offering", 5);
        // Cast only when the tile is empty, so the hero row says nothing about this spell.
        if (!heroThere) stage.Cast(Fixtures + "Annihilate", 5);

        Assert.Empty(stage.HeardOf("MinionSacrificed", "MinionDestroyed", "HeroDestroyed", "UnitDamaged"));
        if (hero is not null) Assert.Same(hero, stage.Game.Tile(5).GetUnit());
    }

    [Fact]
    public void Destroying_with_exhaust_announces_the_death_then_the_exhaust_from_the_discard_pile()
    {
        var victim = stage.Theirs("Victim", 5, hp: 3);
        victim.ApplyEffect(null, null, Block, 2);
        stage.Listen();

        stage.Cast(Fixtures + "Annihilate", 5);

        // The victim passes through the discard pile on its way out, which is why the exhaust line
        // names discard as the place it left.
        GameAssert.Zone(stage.Game.Battle.removedFromGame, victim);
        GameAssert.Heard(stage.HeardOf("MinionDestroyed", "CardRemoved", "CardExhausted"),
            "MinionDestroyed Victim 0", "CardRemoved Victim", "CardExhausted Victim discard");
    }

    /// <summary>
    /// The user's Devour costs the owned card 7 and leaves 8. The enemy's copy is removed from the
    /// battle only, so both owned cards remain.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 8 })]
    [InlineData(false, new[] { 7, 8 })]
    public void Consume_takes_its_own_card_out_of_the_game_and_a_users_card_out_of_the_run(bool users, int[] ownedLeft)
    {
        var template = FixtureContent.Load<Castable>(Fixtures + "Devour");
        var hub = stage.Game.Hub;
        foreach (int id in new[] { 7, 8 })
        {
            var owned = (Card)stage.Game.Scene.Instantiate(template, hub.Owner);
            // Both owned cards come from one template, so the id is what tells the consumed one
            // from the other.
            owned.CardUniqueId = id;
            hub.cardsOwned.Add(owned);
        }
        var devour = stage.Game.Copy(users ? stage.User : stage.Enemy, hub.cardsOwned[0], stage.Game.Battle.limbo);

        stage.Cast(devour, null);

        GameAssert.Zone(stage.Game.Battle.removedFromGame, devour);
        // Skips destroyed cards, so the check holds whether or not the list still has an entry for
        // one.
        Assert.Equal(ownedLeft, hub.cardsOwned.Where(c => !c.IsDestroyed).Select(c => c.CardUniqueId));
    }

    [Fact]
    public void Unsummon_sends_the_unit_to_its_owners_hand_unannounced_with_its_numbers_reset()
    {
        var unit = stage.Theirs("Bouncer", 5, power: 2, hp: 4);
        // Raises power from 2 to 7, and the next line cuts hp from 4 to 1. Back in hand the unit
        // must read 2/4 again.
        unit.ChangePower(null, 5);
        unit.currentHP = 1;
        stage.Listen();

        stage.Cast(Fixtures + "Unsummon", 5);

        GameAssert.Zone(stage.Game.Battle.hand, unit);
        Assert.Null(stage.Game.Tile(5).GetUnit());
        Assert.Equal("2/4", AbilityStage.Numbers(unit));
        Assert.Empty(stage.HeardOf("CardDrawn", "UnitMoved", "CardRemoved"));
    }

    [Fact]
    public void Tinker_puts_a_random_upgradable_minions_upgrade_on_its_tile_whole_and_free_to_act()
    {
        // Only these two are candidates. Plain has no upgrade and the grunt on 10 is the enemy's,
        // so the draw is between two.
        var grunts = new[] { 5, 6 }.Select(tile => stage.Fixture<Minion>(stage.User, "Battle/Minions/Grunt", tile)).ToArray();
        stage.Ours("Plain", 9);
        stage.Fixture<Minion>(stage.Enemy, "Battle/Minions/Grunt", 10);
        // Both grunts are hurt because either may be picked; the upgrade's 2/3 then shows that it
        // does not inherit the damage.
        grunts[0].currentHP = 1;
        grunts[1].currentHP = 1;
        // Looks ahead at the draw the cast will make, so nothing that draws may come between the
        // two.
        int pick = Draws.Peek(2)[0];

        stage.Cast(Fixtures + "Tinker", null);

        var old = grunts[pick];
        var upgrade = Assert.IsType<Minion>(stage.Game.Tile(5 + pick).GetUnit());
        Assert.Equal(("GruntPlus", stage.User, "2/3"), (upgrade.UniqueID, upgrade.player, AbilityStage.Numbers(upgrade)));
        Assert.True(upgrade.CanAct());
        GameAssert.Effects(upgrade);
        GameAssert.Zone(stage.Game.Battle.removedFromGame, old);
        // The grunt not picked stays put: with pick 0 the upgrade is on 5 and this one on 6, with
        // pick 1 the other way round.
        Assert.Same(grunts[1 - pick], stage.Game.Tile(6 - pick).GetUnit());
    }

    [Fact]
    public void Tinker_with_no_friendly_minion_that_has_an_upgrade_does_nothing()
    {
        // A friend without an upgrade and an upgradable enemy: neither qualifies, so the cast ends
        // quietly.
        stage.Ours("Plain", 5);
        stage.Fixture<Minion>(stage.Enemy, "Battle/Minions/Grunt", 6);
        stage.Listen();

        stage.Cast(Fixtures + "Tinker", null);

        Assert.Empty(stage.HeardOf("MinionSummoned", "CardPlayed"));
        Assert.Equal("Plain", stage.Game.Tile(5).GetUnit()!.UniqueID);
    }

    /// <summary>
    /// A hero that is not sick arrives with 2 moves and 1 action, a sick one with none of either.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 0, 0)]
    public void The_new_hero_stands_where_the_old_one_did_and_can_move_and_act_unless_sick(bool sick, int moves, int actions)
    {
        var old = stage.OurHero(13);
        var crown = stage.Spell(Fixtures + "Crown");
        AbilityStage.Kind<Lumengard.Game.Abilities.Units.ReplaceHero>(crown).isSummoningSick = sick;
        stage.Listen();

        stage.Cast(crown, null);

        var hero = stage.User.GetHero()!;
        Assert.Equal(("Usurper", 13), (hero.UniqueID, hero.GetTile()!.GetIndex()));
        Assert.Equal((moves, actions), (hero.remainingMoves, hero.remainingActions));
        // The old hero is destroyed and dropped from the player's cards rather than put in a pile.
        Assert.True(old.IsDestroyed);
        Assert.DoesNotContain(old, stage.User.allCards);
        Assert.Contains("HeroSummoned Usurper", stage.Heard);
    }

    [Fact]
    public void Sculpting_a_unit_makes_it_a_grunt_for_its_heros_side_with_the_heros_moves_actions_power_and_hp()
    {
        // Its hp is then lowered to 9, so the grunt's hp shows that the current value is copied
        // and not the 20.
        var hero = stage.TheirHero(1, power: 4, hp: 20);
        (hero.remainingMoves, hero.remainingActions, hero.currentHP) = (1, 0, 9);
        var unit = stage.Theirs("Clay", 5);
        stage.Listen();

        stage.Cast(Fixtures + "Sculpt", 5);

        var grunt = Assert.IsType<Minion>(stage.Game.Tile(5).GetUnit());
        Assert.Equal(("Grunt", stage.Enemy), (grunt.UniqueID, grunt.player));
        Assert.Equal((1, 0, 4, 9), (grunt.remainingMoves, grunt.remainingActions, grunt.currentPower, grunt.currentHP));
        GameAssert.Zone(stage.Game.Battle.removedFromGame, unit);
        // The trailing numbers are the grunt's values before each change: actions 1 to 0, power 1
        // to 4, hp 2 to 9. Moves are in the filter but give no line, as the grunt already has the
        // hero's 1.
        GameAssert.Heard(stage.HeardOf("CardExhausted", "MinionSummoned", "UnitChangedMoves", "UnitChangedActions", "UnitChangedPower", "UnitChangedCurrentHP"),
            "CardExhausted Clay board", "MinionSummoned Grunt", "UnitChangedActions Grunt 1", "UnitChangedPower Grunt 1", "UnitChangedCurrentHP Grunt 2");
    }
}
