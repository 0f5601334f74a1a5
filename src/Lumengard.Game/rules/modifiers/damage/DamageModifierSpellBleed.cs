using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Enemy spells hurt its own unit one more per charge; only the ability's card is looked at.</summary>
public class DamageModifierSpellBleed : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        if (!ReferenceEquals(unit, card) || !IsSpellOfOtherSide(CardOf(ability), SideOf(card))) return currentAmount;
        return currentAmount + remainingCharges;
    }
}
