using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Its own unit takes no damage from minions, whether the minion is the source or the ability's card.</summary>
public class DamageModifierImmuneToMinions : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (!ReferenceEquals(unit, GetCard())) return currentAmount;
        return CardOf(ability) is Minion || sourceCard is Minion ? Immune : currentAmount;
    }
}
