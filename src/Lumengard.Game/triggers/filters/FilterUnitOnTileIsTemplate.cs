using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The unit on the target tile is made from <see cref="cardTemplate"/>, or with <see cref="isNotTemplate"/> is not.</summary>
public class FilterUnitOnTileIsTemplate : TriggerFilter
{
    public Card? cardTemplate;
    public bool isNotTemplate;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        cardTemplate is not null && targetTile?.GetUnit() is { cardTemplate: not null } unit
        && SameTemplate(unit, cardTemplate) != isNotTemplate;
}
