using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit gains power while it stands next to a pinned unit of another owner.</summary>
public class PowerModifierCowardlyThug : PowerModifier
{
    public int modifierAmount;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard())) return value;
        bool preys = NeighbourWalk.AnyAdjacent(unit, unit,
            static (tile, self) => tile.GetUnit() is { } near && !ReferenceEquals(near.player, self.player) && near.IsPinned());
        return preys ? value + modifierAmount : value;
    }
}
