using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers;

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
