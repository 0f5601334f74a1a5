using static Lumengard.Game.Rules.ModifierTerms;

namespace Lumengard.Game.Rules;

/// <summary>Its own unit takes no damage from minions, whether the minion is the source or the ability's card.</summary>
public class DamageModifierImmuneToMinions : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (!ReferenceEquals(unit, GetCard())) return currentAmount;
        return CardOf(ability) is Minion || sourceCard is Minion ? Immune : currentAmount;
    }
}
