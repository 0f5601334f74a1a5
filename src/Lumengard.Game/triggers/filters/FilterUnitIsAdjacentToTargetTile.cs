using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The source unit stands within <see cref="range"/> steps of the target tile along a row or column.</summary>
public class FilterUnitIsAdjacentToTargetTile : TriggerFilter
{
    public int range = 1;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null || sourceCard is not Unit source) return false;
        var tile = source.GetTile();
        return tile is not null && targetTile.GetAdjacentTilesLinear(range).Contains(tile);
    }
}
