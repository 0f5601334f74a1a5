using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>
/// Its card may aim at a unit by its tags: the unit's first tag that either list names decides, a forbidden tag
/// before an allowed one. Where no tag decides, the answer is yes exactly when there are forbidden tags, so with
/// both lists empty nothing may be aimed at.
/// </summary>
public class AnyCanTargetUnitHasTag : AnyCanTarget
{
    public List<CardTag> tagsOwned = new();
    public List<CardTag> tagsNotOwned = new();

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var standing = tile.OrNone()?.GetUnit();
        if (standing is not null)
            foreach (var tag in standing.cardTags)
            {
                if (tagsNotOwned.ContainsRef(tag)) return false;
                if (tagsOwned.ContainsRef(tag)) return true;
            }
        return tagsNotOwned.Count > 0;
    }
}
