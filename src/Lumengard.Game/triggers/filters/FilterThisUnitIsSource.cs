using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

public class FilterThisUnitIsSource : TriggerFilter
{
    /// <summary>
    /// Compared by reference, so another copy of the card fails; the null test stops two missing
    /// cards from matching.
    /// </summary>
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        sourceCard is not null && ReferenceEquals(sourceCard, GetCard());
}
