using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>
/// The target tile is the filter card's unit's tile, or one of a large hero's four. A unit off the board and an
/// event without a tile count as the same place.
/// </summary>
public class FilterThisUnitIsTarget : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (GetCard() is not Unit self) return false;
        if (ReferenceEquals(self.GetTile(), targetTile)) return true;
        return self is LargeHero && targetTile is not null && self.GetTiles().Contains(targetTile);
    }
}
