/*
 * Loads one authored card and checks that its values, flags and references to sibling abilities
 * arrive in the matching fields of its three damage components.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Tests.Game.Abilities.Damage;

public class AuthoredDamageTests
{
    [Fact]
    public void Every_field_of_the_attack_and_damage_kinds_is_authored_by_name_and_reference()
    {
        var card = FixtureContent.Load<Castable>("Abilities/Damage/AuthoredDamage");
        var damage = card.Owner.GetComponent<DirectDamage>()!;
        var barrage = card.Owner.GetComponent<DirectDamageChargesAsInstances>()!;
        var attack = card.Owner.GetComponent<AttackOrAid>()!;

        Assert.Equal((4, true, true, true, false, true),
            (damage.damageAmount, damage.useChargesAsDamageAmount, damage.exhaustTargetIfDestroyed, damage.destroyWeapon,
             damage.triggerUnitDamage, damage.useDamageAmount));
        Assert.Equal((3, true), (barrage.damageAmountPerInstance, barrage.exhaustTargetIfDestroyed));
        Assert.True(attack.skipStandardAttack);
        // The empty entry must keep its place in the list, as attacks step over such gaps when
        // they run their riders.
        Assert.Equal(new Ability?[] { barrage, null }, attack.otherAbilitiesToPerform);
        // The reference must lead to the card's own component, not to an equal copy.
        Assert.Same(damage, attack.friendlyTargetAbility);
    }
}
