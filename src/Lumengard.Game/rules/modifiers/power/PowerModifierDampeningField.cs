using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Weakens every unit of another side standing next to its own unit by 2, but never below 1: a weaker unit is
/// even raised to 1.
/// </summary>
public class PowerModifierDampeningField : PowerModifier
{
    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (GetCard() is not Unit field || ModifierTerms.SameSide(field, unit)) return value;
        if (!ModifierTerms.OnBoard(field) || !ModifierTerms.OnBoard(unit) || field.GetTile() is not { } fieldTile) return value;
        bool near = NeighbourWalk.AnyAdjacent(unit, fieldTile, static (tile, own) => ReferenceEquals(tile, own));
        return near ? Math.Max(value - 2, 1) : value;
    }
}
