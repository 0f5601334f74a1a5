using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.HP;

/// <summary>While its own unit is on the board, every unit of its side on the board, that unit included, has more HP.</summary>
public class HPModifierIncreaseAllFriendlyUnitsInPlay : HPModifier
{
    public int increaseAmount = 1;

    public override int ModifyAmount(Unit unit, int value)
    {
        var card = GetCard();
        return ModifierTerms.SameSide(card, unit) && ModifierTerms.OnBoard(unit) && ModifierTerms.OnBoard(card) ? value + increaseAmount : value;
    }
}
