using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Healing;

/// <summary>Multiplies the healing its own unit receives, in any zone, rounding down.</summary>
public class HealingModifierMultiply : HealingModifier
{
    public float multiplier = 2;

    public override int ModifyAmount(Unit unit, int currentAmount) =>
        ReferenceEquals(unit, GetCard()) ? ModifierTerms.FloorTimes(multiplier, currentAmount) : currentAmount;
}
