using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Its own unit on the board gains (or, with <see cref="reduceByCharges"/>, loses) one power per charge of its
/// effects made from <see cref="templateEffect"/>, never going below 0.
/// </summary>
public class PowerModifierSelfByChargesOfOtherEffect : PowerModifier
{
    public Effect? templateEffect;
    public bool reduceByCharges;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        int charges = ModifierTerms.ChargesOfTemplate(unit, templateEffect);
        return Math.Max(reduceByCharges ? value - charges : value + charges, 0);
    }
}
