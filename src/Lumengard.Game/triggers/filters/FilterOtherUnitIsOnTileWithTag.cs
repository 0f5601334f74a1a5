using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>
/// Another unit than the source card stands on the target tile, on a side the flags allow (judged from the source
/// card), carrying <see cref="cardTag"/> (any unit when unset). With neither flag set nothing passes.
/// </summary>
public class FilterOtherUnitIsOnTileWithTag : TriggerFilter
{
    public bool enemyUnits;
    public bool friendlyUnits;
    public CardTag? cardTag;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        var side = OwnerOf(sourceCard);
        if (unit is null || side is null || ReferenceEquals(unit, sourceCard)) return false;
        var unitSide = OwnerOf(unit);
        bool sideAllowed = (enemyUnits && unitSide is not null && ReferenceEquals(unitSide, side.GetOpponent()))
            || (friendlyUnits && ReferenceEquals(unitSide, side));
        return sideAllowed && (cardTag is null || unit.cardTags.Contains(cardTag));
    }
}
