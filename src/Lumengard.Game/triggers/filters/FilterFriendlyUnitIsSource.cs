using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>
/// The source card is of the filter card's side and the event has a target tile, narrowed by the flags. The range
/// and effect tests apply to a unit source only; a spell passes them.
/// </summary>
public class FilterFriendlyUnitIsSource : TriggerFilter
{
    public bool minionOnly;
    public bool heroOnly;
    public bool adjacentToThisUnit;
    public bool rangeAttackOnly;
    public List<Effect> effectTemplates = new();

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (sourceCard is null || targetTile is null) return false;
        if (heroOnly && sourceCard is not Hero) return false;
        if (minionOnly && sourceCard is not Minion) return false;
        var source = sourceCard as Unit;
        if (rangeAttackOnly && source is not null && !source.isRangedAttack()) return false;
        if (adjacentToThisUnit && !IsNextTo(source)) return false;
        if (effectTemplates.Count > 0 && source is not null && !CarriesOneOf(source)) return false;
        var side = CardOwner;
        return side is not null && ReferenceEquals(OwnerOf(sourceCard), side);
    }

    bool IsNextTo(Unit? source)
    {
        if (source is null || GetCard() is not Unit self) return false;
        var tile = self.GetTile();
        return tile is not null && source.GetAdjacentTiles(1).Contains(tile);
    }

    bool CarriesOneOf(Unit source)
    {
        foreach (var effect in source.currentEffects)
        {
            var original = effect.originalTemplate;
            if (original is null) continue;
            foreach (var template in effectTemplates)
                if (template is not null && template.UniqueID == original.UniqueID) return true;
        }
        return false;
    }
}
