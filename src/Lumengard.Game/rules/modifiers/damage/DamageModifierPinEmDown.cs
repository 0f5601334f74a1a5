using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Enemy units hemmed in by its side's units on every side take <see cref="modifier"/> more.</summary>
public class DamageModifierPinEmDown : DamageModifier
{
    public int modifier = 2;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) =>
        IsOtherSide(unit, SideOf(GetCard())) && unit.IsPinned() ? currentAmount + modifier : currentAmount;
}
