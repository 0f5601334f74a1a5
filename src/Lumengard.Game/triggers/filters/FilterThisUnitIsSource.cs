using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers;

public class FilterThisUnitIsSource : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        sourceCard is not null && ReferenceEquals(sourceCard, GetCard());
}
