using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// While armed, its side's spells deal one more per charge, to any unit. A companion listener on its object
/// arms it on the fourth card of a turn and disarms it on every other card.
/// </summary>
public class DamageModifierRisingTides : DamageModifier
{
    public bool canModify;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) =>
        canModify && IsSpellRequestOf(sourceCard, ability, SideOf(GetCard())) ? currentAmount + remainingCharges : currentAmount;
}
