using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The source card is of the filter card's side, and made from <see cref="cardTemplate"/> when that is set.</summary>
public class FilterSourceCardIsYourCard : TriggerFilter
{
    public Card? cardTemplate;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (sourceCard is null || CardOwner is not { } side || !ReferenceEquals(OwnerOf(sourceCard), side)) return false;
        return cardTemplate is null || SameTemplate(sourceCard, cardTemplate);
    }
}
