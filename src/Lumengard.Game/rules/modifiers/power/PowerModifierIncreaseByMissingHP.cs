using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit on the board gains one power for every HP it is below its base HP.</summary>
public class PowerModifierIncreaseByMissingHP : PowerModifier
{
    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        return value + unit.GetBaseHP(false, null) - Math.Max(0, unit.GetHP());
    }
}
