using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may aim only at a unit not made from <see cref="templateCard"/> (by id).</summary>
public class AnyCanTargetUnitIsNotFromTemplate : AnyCanTarget
{
    public Card? templateCard;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var standing = tile.OrNone()?.GetUnit();
        return standing is not null && !AnyCanTargetUnitIsFromTemplate.SameTemplate(standing, templateCard);
    }
}
