using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>While its card is on the board, its card's attacks deal floor(multiplier × amount + amountToAdjust).</summary>
public class DamageModifierAttacksFromThisUnitAdjust : DamageModifier
{
    public float multiplier = 1;
    public int amountToAdjust;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        if (!IsAttack(ability) || !ReferenceEquals(CardOf(ability), card) || !OnBoard(card)) return currentAmount;
        return Floor(multiplier * currentAmount + amountToAdjust);
    }
}
