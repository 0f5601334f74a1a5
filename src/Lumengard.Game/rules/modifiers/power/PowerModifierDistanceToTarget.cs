using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Its own unit hits harder the farther along a straight line its defender stands: nothing next to it,
/// <see cref="additionPerDistance"/> per tile beyond the first, up to four tiles away; nothing farther or off the lines.
/// </summary>
public class PowerModifierDistanceToTarget : PowerModifier
{
    const int Reach = 4;

    public int additionPerDistance = 1;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (defender is null || !ReferenceEquals(unit, attacker) || !ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        int distance = ModifierTerms.LineDistance(unit.GetTile(), defender.GetTile(), Reach);
        return distance > 1 ? value + (distance - 1) * additionPerDistance : value;
    }
}
