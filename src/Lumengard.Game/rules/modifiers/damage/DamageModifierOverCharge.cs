using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// While armed, its side's spells deal floor(multiplier × amount). A companion listener on its object arms it
/// on the fourth card of a turn and disarms it again.
/// </summary>
public class DamageModifierOverCharge : DamageModifier
{
    public float multiplier = 2;
    public bool canTrigger;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        // Only the ability's card counts: a spell named as source without its ability is not overcharged.
        if (!canTrigger || !IsSpellOf(CardOf(ability), SideOf(GetCard()))) return currentAmount;
        return FloorTimes(multiplier, currentAmount);
    }
}
