using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Its own unit on the board gains <see cref="modifier"/>, once per charge of the first effect on this object when
/// that effect stacks, otherwise once.
/// </summary>
public class PowerModifierSelf : PowerModifier
{
    public int modifier;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        var first = Owner.GetComponent<Effect>();
        return first is { chargesStack: true } ? value + modifier * first.remainingCharges : value + modifier;
    }
}
