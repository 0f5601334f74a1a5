using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// A barrier on its own unit that softens each hit by its charges and wears down by one charge per hit. It is
/// not removed when worn out: the last charge is taken without a word, and the barrier stays to be recharged.
/// </summary>
public class DamageModifierSoftBarrier : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (currentAmount <= 0 || !ReferenceEquals(unit, GetCard())) return currentAmount;
        int charges = remainingCharges;
        if (charges <= 0) return currentAmount;
        if (charges == 1) remainingCharges = 0;
        else ConsumeCharges(GetComponent<Ability>(), 1);
        return currentAmount - charges;
    }
}
