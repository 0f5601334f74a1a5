using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The source card is of the other side than the filter's card, and the event has a target tile.</summary>
public class FilterEnemyUnitIsSource : TriggerFilter
{
    public bool minionOnly;
    public bool heroOnly;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (sourceCard is null || targetTile is null) return false;
        if (minionOnly && sourceCard is not Minion) return false;
        if (heroOnly && sourceCard is not Hero) return false;
        var side = CardOwner;
        return side is not null && !ReferenceEquals(OwnerOf(sourceCard), side);
    }
}
