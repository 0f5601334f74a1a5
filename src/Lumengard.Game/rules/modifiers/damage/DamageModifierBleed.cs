using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Attacks on its own unit deal one more per charge.</summary>
public class DamageModifierBleed : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) =>
        ReferenceEquals(unit, GetCard()) && ModifierTerms.IsAttack(ability) ? currentAmount + remainingCharges : currentAmount;
}
