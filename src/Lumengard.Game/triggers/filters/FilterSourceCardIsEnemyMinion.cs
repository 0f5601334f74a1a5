/*
 * Passes a minion source whose owner is not the filter card's; an ownerless minion passes, an
 * ownerless filter card fails.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

public class FilterSourceCardIsEnemyMinion : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        sourceCard is Minion && CardOwner is { } side && !ReferenceEquals(OwnerOf(sourceCard), side);
}
