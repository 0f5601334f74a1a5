using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// Its side's spells deal more to any unit, its own side's included, wherever its card is (in the hand too):
/// <see cref="modifier"/> more, or one more per charge with <see cref="useChargesInstead"/>.
/// </summary>
public class DamageModifierYourSpells : DamageModifier
{
    public int modifier;
    public bool useChargesInstead;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (!IsSpellRequestOf(sourceCard, ability, SideOf(GetCard()))) return currentAmount;
        return currentAmount + (useChargesInstead ? remainingCharges : modifier);
    }
}
