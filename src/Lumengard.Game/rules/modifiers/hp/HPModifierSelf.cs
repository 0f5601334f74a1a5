using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.HP;

/// <summary>
/// Adds to its own unit's HP in any zone: <see cref="modifier"/> per charge of the first effect on its object
/// when that effect stacks, else <see cref="modifier"/> once. With modifier 1 and the right companions it is
/// temporary HP, which damage spends first.
/// </summary>
public class HPModifierSelf : HPModifier
{
    public int modifier;

    public override int ModifyAmount(Unit unit, int value)
    {
        if (!ReferenceEquals(unit, GetCard())) return value;
        var first = Owner.GetComponent<Effect>();
        return first is { chargesStack: true } ? value + modifier * first.remainingCharges : value + modifier;
    }
}
