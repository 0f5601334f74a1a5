using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// An aura for the units of its side within <see cref="range"/> tiles along the straight lines of its own unit,
/// and for that unit itself with <see cref="includeSelf"/>; <see cref="addCharges"/> adds this effect's charges.
/// </summary>
public class PowerModifierIncreaseAdjacentFriendlyUnits : PowerModifier
{
    public int powerAlteredAmount = 1;
    public int range = 1;
    public bool includeSelf;
    public bool addCharges;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        var card = GetCard();
        if (!ModifierTerms.SameSide(card, unit)) return value;
        bool near = ModifierTerms.WithinAura(card, unit, range);
        if (!near && !(includeSelf && ReferenceEquals(unit, card))) return value;
        return value + powerAlteredAmount + (addCharges ? remainingCharges : 0);
    }
}
