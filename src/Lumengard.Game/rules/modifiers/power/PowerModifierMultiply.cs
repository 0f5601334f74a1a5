using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Multiplies the power of its own unit on the board, rounding down. With <see cref="mustBeOneIfAbove1"/> a unit
/// that had any power keeps at least 1, however small the factor.
/// </summary>
public class PowerModifierMultiply : PowerModifier
{
    public float multiplier = 2;
    public bool mustBeOneIfAbove1;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        int result = ModifierTerms.FloorTimes(multiplier, value);
        return mustBeOneIfAbove1 && value > 0 && result < 2 ? 1 : result;
    }
}
