/*
 * Checks abilities that read charges or power and turn them into Burn, damage, healing,
 * destruction or Block. Each test sets up its units and their Burn charges on a fresh
 * AbilityStage, casts one kind of spell, and compares hit points, zones, remaining effects or
 * heard events. The set-up values mostly differ from unit to unit, so a result shows whose charges
 * or power were counted.
 */
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules.Effects;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Effects;

/// <summary>The kinds that turn charges and power into damage, healing and destruction.</summary>
public class ChargeKindsTests
{
    readonly AbilityStage stage = new();

    static Effect Burn => FixtureContent.Load<Effect>("Effects/Burn");

    /// <summary>
    /// The minion's power of 4 becomes 4 charges of Burn, and the minion goes to the removed cards,
    /// not to the discard pile.
    /// </summary>
    [Fact]
    public void A_burning_soul_burns_the_target_by_the_power_of_a_minion_it_takes_out_of_the_hand()
    {
        var target = stage.Theirs("Target", 5, hp: 9);
        var fuel = stage.Game.Copy(stage.User, TestCards.Minion("Fuel", power: 4), stage.Game.Battle.hand);
        stage.Spell("Abilities/Stats/Empower");

        stage.Cast("Abilities/Effects/Soulfire", 5);

        GameAssert.Effects(target, ("Burn", 4));
        GameAssert.Zone(stage.Game.Battle.removedFromGame, fuel);
    }

    [Fact]
    public void A_burning_soul_without_a_target_fails_before_a_hand_card_is_lost_and_without_a_minion_does_nothing()
    {
        var fuel = stage.Game.Copy(stage.User, TestCards.Minion("Fuel", power: 4), stage.Game.Battle.hand);
        var soulfire = stage.Spell("Abilities/Effects/Soulfire");
        // Tile 5 is empty, so the cast throws even though fuel is waiting in the hand.
        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast(soulfire, 5));
        // Takes the only minion out of the hand, so that the next cast has a target but nothing to
        // burn.
        fuel.PutIntoZone(stage.Game.Battle.discard);
        var target = stage.Theirs("Target", 6);

        stage.Cast(soulfire, 6);

        Assert.Contains("no unit on Tile 5", error.Message);
        GameAssert.Zone(stage.Game.Battle.discard, fuel);
        Assert.Empty(target.currentEffects);
    }

    /// <summary>
    /// Aimed at the unburnt unit on 6, the target form does nothing, while the all form ignores the
    /// tile and hurts both sides. The caster's unit on 12 is heard before the enemy on 5.
    /// </summary>
    [Theory]
    [InlineData(AbilityAffectType.target, 5, "Burning 3")]
    [InlineData(AbilityAffectType.target, 6, "")]
    [InlineData(AbilityAffectType.all, 6, "Ours 2, Burning 3")]
    public void Fanning_hurts_the_burning_target_or_every_burning_unit_by_its_charges_and_keeps_the_burns(AbilityAffectType affect, int tile, string hurt)
    {
        var burning = stage.Theirs("Burning", 5, hp: 9);
        burning.ApplyEffect(null, null, Burn, 3);
        var ours = stage.Ours("Ours", 12, hp: 9);
        ours.ApplyEffect(null, null, Burn, 2);
        stage.Theirs("Cold", 6, hp: 9);
        var fan = stage.Spell("Abilities/Effects/Fan");
        Kind<FanTheFlames>(fan).abilityAffectType = affect;
        stage.Listen();

        stage.Cast(fan, tile);

        Assert.Equal(hurt, string.Join(", ", stage.HeardOf("UnitDamaged").Select(l => l["UnitDamaged ".Length..])));
        GameAssert.Effects(burning, ("Burn", 3));
        GameAssert.Effects(ours, ("Burn", 2));
    }

    /// <summary>
    /// Each burning unit loses its own count from 9 HP: 9 - 2 = 7 for ours and 9 - 3 = 6 for
    /// theirs.
    /// </summary>
    [Fact]
    public void Ignite_hurts_every_burning_unit_on_the_board_by_its_charges_and_keeps_the_burns()
    {
        var ours = stage.Ours("Ours", 12, hp: 9);
        ours.ApplyEffect(null, null, Burn, 2);
        var theirs = stage.Theirs("Theirs", 5, hp: 9);
        theirs.ApplyEffect(null, null, Burn, 3);
        var cold = stage.Theirs("Cold", 6, hp: 9);

        stage.Cast("Abilities/Effects/Ignite", null);

        Assert.Equal((7, 6, 9), (ours.currentHP, theirs.currentHP, cold.currentHP));
        GameAssert.Effects(theirs, ("Burn", 3));
    }

    /// <summary>
    /// The caster's hero burns for 1, the enemy hero for 2 and the enemy minion for 3. That gives 1
    /// for the own side, 2 + 3 = 5 for the opponent and 6 for both; heroes count like other units.
    /// </summary>
    [Theory]
    [InlineData(CheckOnBoardCardType.OpponentOnly, 5)]
    [InlineData(CheckOnBoardCardType.PlayerOnly, 1)]
    [InlineData(CheckOnBoardCardType.All, 6)]
    public void Flame_regeneration_heals_the_hero_by_the_burns_on_the_sides_it_counts(CheckOnBoardCardType counted, int healed)
    {
        var hero = stage.OurHero(12, hp: 20);
        // Ten HP below the full 20 leaves room for the largest heal, 6.
        hero.currentHP = 10;
        hero.ApplyEffect(null, null, Burn, 1);
        stage.TheirHero(0).ApplyEffect(null, null, Burn, 2);
        stage.Theirs("Theirs", 5).ApplyEffect(null, null, Burn, 3);
        var heal = stage.Spell("Abilities/Effects/Cinderheal");
        Kind<FlameRegeneration>(heal).onBoardCardType = counted;

        stage.Cast(heal, null);

        Assert.Equal(10 + healed, hero.currentHP);
    }

    [Fact]
    public void Flame_regeneration_with_nothing_burning_still_heals_by_0()
    {
        stage.OurHero(12);
        stage.Theirs("Cold", 5);
        stage.Listen();

        stage.Cast("Abilities/Effects/Cinderheal", null);

        // A heal of 0 is still announced, so anything listening for healing hears it.
        GameAssert.Heard(stage.HeardOf("UnitHealed"), "UnitHealed OurHero 0");
    }

    [Fact]
    public void Reave_destroys_the_three_strongest_enemy_minions_and_blocks_the_hero_by_the_strongest_power()
    {
        var hero = stage.OurHero(12);
        // Powers 4, 6, 6 and 2 in board order.
        var minions = new[] { 4, 6, 6, 2 }.Select((power, tile) => stage.Theirs($"P{power}at{tile}", tile, power: power)).ToList();

        stage.Cast("Abilities/Effects/Reave", null);

        // The three strongest are 6, 6 and 4, so only the last minion, with power 2, is still on
        // the board. Block takes the highest single power, 6, and not the sum of 16.
        Assert.Equal(new[] { false, false, false, true }, minions.Select(m => ReferenceEquals(m.GetZone(), stage.Game.Battle.board)));
        GameAssert.Effects(hero, ("Block", 6));
    }

    [Fact]
    public void Reave_with_no_enemy_minion_gives_no_block()
    {
        var hero = stage.OurHero(12);
        // An own minion with power 9 must neither be destroyed nor counted for the Block.
        stage.Ours("Ours", 5, power: 9);

        stage.Cast("Abilities/Effects/Reave", null);

        GameAssert.Effects(hero);
    }
}
