using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit hits harder when another unit hostile to the defender stands next to the defender.</summary>
public class PowerModifierFlanking : PowerModifier
{
    public int amountToAdd;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (defender is null || !ReferenceEquals(unit, attacker) || !ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        bool flanked = NeighbourWalk.AnyAdjacent(defender, (attacker, defender),
            static (tile, s) => tile.GetUnit() is { } near && !ReferenceEquals(near, s.attacker) && !ReferenceEquals(near.player, s.defender.player));
        return flanked ? value + amountToAdd : value;
    }
}
