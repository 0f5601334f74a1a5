using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Actions;

/// <summary>
/// Changes its own unit's actions per turn in any zone, with this effect's charges added when
/// <see cref="useChargesAsWell"/> is set. On a weapon it tells the hero how many actions the weapon gives.
/// </summary>
public class ActionsModifierAdjustSelf : ActionsModifier
{
    public int amountToAdd;
    public bool useChargesAsWell;

    public override int ModifyAmount(Unit unit, int value)
    {
        if (!ReferenceEquals(unit, GetCard())) return value;
        return value + amountToAdd + (useChargesAsWell ? remainingCharges : 0);
    }
}
