using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Its own unit hits harder when another unit hostile to the defender stands next to the defender: the power is
/// multiplied (rounded down) and then raised by <see cref="additionalAmount"/>.
/// </summary>
public class PowerModifierBanding : PowerModifier
{
    public float multiplier = 2;
    public int additionalAmount;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (defender is null || !ReferenceEquals(unit, attacker) || !ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        var target = defender.GetTile();
        if (target is null) return value;
        bool banded = NeighbourWalk.AnyAround(target, (attacker, defender),
            static (tile, s) => tile.GetUnit() is { } near && !ReferenceEquals(near, s.attacker) && !ReferenceEquals(near.player, s.defender.player));
        return banded ? ModifierTerms.FloorTimes(multiplier, value) + additionalAmount : value;
    }
}
