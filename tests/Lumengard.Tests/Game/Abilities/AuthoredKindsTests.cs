/*
 * Loads fixture cards and checks that the fields of their abilities hold what the content gives
 * them. Nothing is cast and no battle is set up: the tests read the loaded templates directly.
 * References are compared by identity with the shared asset or with a component on the same card,
 * and numbers by value.
 */
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Abilities.Weapons;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>The stat, weapon and attack kinds take their numbers and references from content by name.</summary>
public class AuthoredKindsTests
{
    /// <summary>
    /// A card whose ability is of another kind gives null here despite the null-forgiving mark, and
    /// the test then fails where the result is used.
    /// </summary>
    static T Kind<T>(string path) where T : class => (FixtureContent.Load<Card>(path).activatedAbility as T)!;

    static TargetValidator Rule(string name) => FixtureContent.Resources.Load<TargetValidator>("Validators/" + name)!;

    [Fact]
    public void References_resolve_to_the_shared_assets_and_to_components_of_the_same_card()
    {
        // The order of the three validators matters as well, since the arrays are compared element
        // by element.
        Assert.Equal(new[] { Rule("R2"), Rule("R3"), Rule("R4") }, Kind<ChangeRange>("Abilities/Stats/Reach").normalRangeTargetValidators);
        Assert.Same(Rule("R4"), Kind<ChangeAttackType>("Abilities/Stats/Longshot").attackTypeValidator);
        var stones = Kind<FloatingStones>("Abilities/Stats/Stones");
        // The reference must lead to the component on the ability's own Owner, not to an equal one
        // on another card.
        Assert.Same(stones.Owner.GetComponent<ChangeRange>(), stones.addRange);
        var rearguard = Kind<StandBehind>("Abilities/Stats/Rearguard");
        Assert.Same(rearguard.Owner.GetComponent<ChangePowerAndHP>(), rearguard.changePowerHPAbility);
        Assert.Same(FixtureContent.Load<Effect>("Effects/Block"), Kind<DrainBlockAdjacentAsPower>("Abilities/Stats/Drain").blockEffectTemplate);
        Assert.Same(FixtureContent.Load<NewWeapon>("Abilities/Weapons/Sword"), Kind<ChangeWeapon>("Abilities/Weapons/Rearm").weaponTemplate);
        var scrap = Kind<DiscardWeaponAndApplyEffect>("Abilities/Weapons/Scrap");
        Assert.Same(scrap.Owner.GetComponent<RecordAbility>(), scrap.applyEffect);
    }

    [Fact]
    public void Numbers_and_switches_are_read_by_their_field_names()
    {
        // Other tests rest on some of these numbers: Insult's 2 gives two attacks per neighbour,
        // Claw's 3 turns a power of 2 into a hit for 5, and Storm's 2 reaches two tiles along a
        // line. Changing the content changes their results too.
        var hone = Kind<ChangeWeaponPowerDuality>("Abilities/Weapons/Hone");
        Assert.Equal((1, -1, 3, false), (hone.changePower, hone.changeDuality, hone.maxValue, hone.useAmountInstead));
        var hasten = Kind<AddRemainingAction>("Abilities/Stats/Hasten");
        Assert.Equal((2, true), (hasten.value, hasten.useValue));
        var rally = Kind<ChangeMoveAct>("Abilities/Stats/Rally");
        Assert.Equal((1, 2), (rally.extraActions, rally.extraMoves));
        Assert.Equal(5, Kind<Heal>("Abilities/Stats/Mend").amountToHeal);
        Assert.Equal(2, Kind<ReapersScythe>("Abilities/Stats/Scythe").amountToIncrease);
        Assert.Equal(2, Kind<HeInsultedYourMother>("Abilities/Attacks/Insult").numberOfAttacks);
        Assert.True(Kind<AttackedByAdjacentUnits>("Abilities/Attacks/Ambush").isInitialAttack);
        Assert.Equal(3, Kind<ClawStrike>("Abilities/Attacks/Claw").bonusPower);
        Assert.Equal(2, Kind<StormOfSteel>("Abilities/Attacks/Storm").range);
    }
}
