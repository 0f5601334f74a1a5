using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers;

public class FilterSourceCardIsEnemyMinion : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        sourceCard is Minion && CardOwner is { } side && !ReferenceEquals(OwnerOf(sourceCard), side);
}
