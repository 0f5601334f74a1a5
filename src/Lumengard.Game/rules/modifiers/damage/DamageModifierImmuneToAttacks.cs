using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Its own unit is immune to attacks; spells and other abilities still hurt it.</summary>
public class DamageModifierImmuneToAttacks : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) =>
        ReferenceEquals(unit, GetCard()) && ModifierTerms.IsAttack(ability) ? Immune : currentAmount;
}
