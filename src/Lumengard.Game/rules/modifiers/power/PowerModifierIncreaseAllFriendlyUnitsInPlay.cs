using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>While its own unit is on the board, every unit of its side on the board, that unit included, gains power.</summary>
public class PowerModifierIncreaseAllFriendlyUnitsInPlay : PowerModifier
{
    public int increaseAmount;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        var card = GetCard();
        return ModifierTerms.SameSide(card, unit) && ModifierTerms.OnBoard(unit) && ModifierTerms.OnBoard(card) ? value + increaseAmount : value;
    }
}
