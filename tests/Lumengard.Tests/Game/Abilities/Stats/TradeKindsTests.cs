/*
 * Plays stat abilities that pay for numbers with something else, such as a block, a minion or the
 * hand, and checks both the price and the gain. Each test places units on its own stage, casts a
 * fixture or performs the ability directly, then reads power, hp, zones and the recorded
 * announcements. Where announcements are compared, Listen comes after the set-up, so the record
 * covers only the cast. The failing casts also check that nothing was paid before the error.
 */
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Stats;

/// <summary>The kinds that give something up (a block, a minion, a hand, a life) for numbers.</summary>
public class TradeKindsTests
{
    readonly AbilityStage stage = new();

    /// <summary>
    /// Loaded by path at each use, so the lookups by template rely on separate loads counting as
    /// the same template.
    /// </summary>
    static Effect Block => FixtureContent.Load<Effect>("Effects/Block");

    [Fact]
    public void Courage_drops_the_block_for_two_power_per_charge_and_fails_unchanged_without_one()
    {
        var brave = stage.Theirs("Brave", 5, power: 1);
        // Two charges at two power each lift Brave from 1 to 1 + 2 * 2 = 5, and the block is gone
        // afterwards.
        brave.ApplyEffect(null, null, Block, 2);
        var timid = stage.Theirs("Timid", 6, power: 1);

        stage.Cast("Abilities/Stats/Courage", 5);
        // Timid has no block to give up, so the cast throws and its power stays at 1.
        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast("Abilities/Stats/Courage", 6));

        Assert.Equal((5, 0), (brave.currentPower, brave.GetEffectsWithTemplate(Block).Count));
        Assert.Contains("carries no 'Block'", error.Message);
        Assert.Equal(1, timid.currentPower);
    }

    /// <summary>
    /// With blocks, the neighbours hold 2 + 1 = 3 charges, worth 2 power each, so the drainer goes
    /// from 1 to 7. Without blocks it stays at 1 and no error is raised.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 1)]
    public void Draining_takes_the_block_of_every_neighbour_of_either_side_as_power_for_the_source(bool blocks, int power)
    {
        var drainer = stage.Ours("Drainer", 5, power: 1);
        var friend = stage.Ours("Friend", 4);
        var foe = stage.Theirs("Foe", 9);
        // The board is four tiles wide, so 4 and 9 touch tile 5 but 7 lies two columns away. Were
        // its 3 charges drained too, the drainer would reach 13.
        var far = stage.Theirs("Far", 7);
        if (blocks)
        {
            friend.ApplyEffect(null, null, Block, 2);
            foe.ApplyEffect(null, null, Block, 1);
        }
        far.ApplyEffect(null, null, Block, 3);
        stage.Listen();

        // Performed by the drainer's own ability, as it is when the drainer's card carries it.
        var drain = drainer.Owner.AddComponent<DrainBlockAdjacentAsPower>();
        (drain.blockEffectTemplate, drain.powerPerCharge) = (Block, 2);
        // No tile is passed, so the neighbours are found from where the source stands.
        drain.PerformAbility(drainer, null, 0);

        Assert.Equal(power, drainer.currentPower);
        Assert.Empty(friend.GetEffectsWithTemplate(Block).Concat(foe.GetEffectsWithTemplate(Block)));
        Assert.Single(far.GetEffectsWithTemplate(Block));
        // A removal is announced once per unit that loses its block, not once per charge: 3
        // charges make 2 lines.
        Assert.Equal(blocks ? 2 : 0, stage.HeardOf("UnitRemovedEffect").Count);
    }

    [Fact]
    public void An_offering_sacrifices_the_minion_to_the_source_unit_for_its_computed_power()
    {
        var priest = stage.Ours("Priest", 5, power: 1);
        var lamb = stage.Ours("Lamb", 6, power: 2);
        // Might raises the lamb above its own 2 power. The priest gains 4, from 1 to 5, which
        // shows that the power counted includes effects.
        lamb.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Power/Might"), 1);
        stage.Listen();

        stage.Cast("Abilities/Stats/Offering", 6, source: priest);

        Assert.Equal(5, priest.currentPower);
        Assert.Same(stage.Game.Battle.discard, lamb.GetZone());
        // The order is part of the rule: sacrifice, death, then the gain. The number after Priest
        // is its power before the change.
        Assert.Equal(new[] { "MinionSacrificed Lamb", "MinionDestroyed Lamb 2", "UnitChangedPower Priest 1" },
            stage.HeardOf("MinionSacrificed", "MinionDestroyed", "UnitChangedPower"));
    }

    [Fact]
    public void An_offering_without_a_minion_does_nothing_and_one_without_a_unit_to_gain_spares_the_minion()
    {
        var lamb = stage.Ours("Lamb", 6);
        stage.TheirHero(0);
        stage.Listen();

        // Tile 0 holds a hero, not a minion, so this cast ends quietly even though its source is a
        // unit that could gain.
        stage.Cast("Abilities/Stats/Offering", 0, source: lamb);
        // Without a source unit there is nobody to receive the power. The error has to come before
        // the sacrifice, which is why the lamb must still be on its tile and nothing may have been
        // heard.
        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast("Abilities/Stats/Offering", 6));

        Assert.Contains("is no unit", error.Message);
        Assert.Same(lamb, stage.Game.Tile(6).GetUnit());
        Assert.Empty(stage.Heard);
    }

    [Fact]
    public void The_song_sets_off_each_own_minions_own_death_reactions_while_it_grows_and_the_enemy_shrinks()
    {
        var first = stage.Fixture<Minion>(stage.User, "Abilities/Stats/Mourner", 5);
        var second = stage.Fixture<Minion>(stage.User, "Abilities/Stats/Mourner", 10);
        var theirs = stage.Fixture<Minion>(stage.Enemy, "Abilities/Stats/Mourner", 6);
        stage.Listen();

        // The song takes no target tile and works on both sides' minions.
        stage.Cast("Abilities/Stats/Song", null);

        // Each mourner hears of its own death only; the enemy's mourner and the battle hear of none.
        Assert.Equal(new[] { "mourn: Mourner Tile 5 0", "mourn: Mourner Tile 10 0" }, stage.Heard.Where(l => l.StartsWith("mourn", StringComparison.Ordinal)));
        Assert.DoesNotContain(stage.Heard, l => l.StartsWith("MinionDestroyed", StringComparison.Ordinal));
        // Numbers gives power/hp. The own mourners are still on the board with raised numbers, so
        // their death reactions ran without a death.
        Assert.Equal(("2/3", "2/3", "0/1"), (Numbers(first), Numbers(second), Numbers(theirs)));
        Assert.Same(stage.Game.Battle.board, first.GetZone());
    }

    [Fact]
    public void The_song_kills_an_enemy_minion_it_brings_to_0_hp()
    {
        // With 1 hp, the loss of one brings it to 0, and this death is real: the minion ends in
        // the discard pile.
        var frail = stage.Theirs("Frail", 6, hp: 1);
        stage.Ours("Singer", 5);

        stage.Cast("Abilities/Stats/Song", null);

        Assert.Same(stage.Game.Battle.discard, frail.GetZone());
    }

    /// <summary>
    /// Each discarded card is worth +1/+1 to the guard, so three turn 1/2 into 4/5, and an empty
    /// hand leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, "4/5")]
    [InlineData(0, "1/2")]
    public void Standing_behind_discards_the_whole_hand_and_performs_once_per_card(int cards, string numbers)
    {
        var guard = stage.Ours("Guard", 5);
        var spell = stage.Spell("Abilities/Stats/Rearguard");
        // A new spell starts in the hand. Moving this one out first keeps it from being discarded
        // with the rest, which would add one to the expected count.
        spell.PutIntoZone(stage.Game.Battle.limbo);
        for (int i = 0; i < cards; i++) stage.Spell("Abilities/Stats/Empower");
        stage.Listen();

        stage.Cast(spell, 5);

        Assert.Empty(stage.User.cardsInHand);
        Assert.Equal(cards, stage.User.cardsInDiscard.Count);
        Assert.Equal(Enumerable.Repeat("CardDiscarded Empower False", cards), stage.HeardOf("CardDiscarded"));
        Assert.Equal(numbers, Numbers(guard));
    }

    [Fact]
    public void Standing_behind_without_its_ability_fails_before_a_card_is_discarded()
    {
        stage.Ours("Guard", 5);
        var spell = stage.Spell("Abilities/Stats/Rearguard");
        spell.PutIntoZone(stage.Game.Battle.limbo);
        stage.Spell("Abilities/Stats/Empower");
        // The ability performed per card is taken away before the cast. The check for it must
        // precede the discarding, so the one Empower stays in hand.
        Kind<StandBehind>(spell).changePowerHPAbility = null;

        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast(spell, 5));

        Assert.Contains("changePowerHPAbility is not set", error.Message);
        Assert.Single(stage.User.cardsInHand);
    }
}
