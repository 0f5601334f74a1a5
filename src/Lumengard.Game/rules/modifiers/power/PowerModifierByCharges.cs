using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit on the board gains (or, with <see cref="reduceByCharges"/>, loses) one power per charge of this effect, never going below 0.</summary>
public class PowerModifierByCharges : PowerModifier
{
    public bool reduceByCharges;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        return Math.Max(reduceByCharges ? value - remainingCharges : value + remainingCharges, 0);
    }
}
