using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>While its side's hero is below half its base HP, its side's spells deal one more per charge, to any unit.</summary>
public class DamageModifierPinchCritter : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var side = SideOf(GetCard());
        if (side?.GetHero() is not { } hero || !IsSpellRequestOf(sourceCard, ability, side)) return currentAmount;
        int half = (int)MathF.Ceiling(hero.GetBaseHP(false, null) * 0.5f);
        return hero.GetHP() < half ? currentAmount + remainingCharges : currentAmount;
    }
}
