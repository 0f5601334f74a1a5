using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>A unit of the source card's side stands on the target tile, narrowed by the flags.</summary>
public class FilterFriendlyUnitIsOnTile : TriggerFilter
{
    public bool otherUnit;
    public bool minionOnly;
    public bool heroOnly;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        var side = OwnerOf(sourceCard);
        if (unit is null || side is null || !ReferenceEquals(OwnerOf(unit), side)) return false;
        if (otherUnit && ReferenceEquals(unit, sourceCard)) return false;
        if (minionOnly && unit is not Minion) return false;
        if (heroOnly && unit is not Hero) return false;
        return true;
    }
}
