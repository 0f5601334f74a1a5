using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// An aura for the units of either side within <see cref="range"/> tiles along the straight lines of its own
/// unit, and for that unit itself with <see cref="includeSelf"/>.
/// </summary>
public class PowerModifierToAdjacentUnits : PowerModifier
{
    public int powerAlteredAmount = 1;
    public int range = 1;
    public bool includeSelf;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender) =>
        ModifierTerms.AuraOrSelf(GetCard(), unit, range, includeSelf, minionsOnly: false) ? value + powerAlteredAmount : value;
}
