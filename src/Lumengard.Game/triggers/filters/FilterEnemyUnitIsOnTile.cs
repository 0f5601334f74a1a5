using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The unit on the target tile (a minion with <see cref="minionOnly"/>) is not on the source card's side.</summary>
public class FilterEnemyUnitIsOnTile : TriggerFilter
{
    public bool minionOnly;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        var side = OwnerOf(sourceCard);
        if (unit is null || side is null) return false;
        if (minionOnly && unit is not Minion) return false;
        return !ReferenceEquals(OwnerOf(unit), side);
    }
}
