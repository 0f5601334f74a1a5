using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>While its card is on the board, hits on it are multiplied and rounded down.</summary>
public class DamageModifierThisUnitMultiplier : DamageModifier
{
    public float multiplier = 2;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        return ReferenceEquals(unit, card) && OnBoard(card) ? FloorTimes(multiplier, currentAmount) : currentAmount;
    }
}
