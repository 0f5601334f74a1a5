using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>No ability may aim at the unit carrying this effect; with <see cref="enemyOnly"/>, no ability of the other side.</summary>
public class PreventTargetingThisUnit : PreventTargeting
{
    public bool enemyOnly;

    public override bool CanTarget(Card? soureCard, Tile? targetTile)
    {
        var carrier = GetCard();
        var standing = targetTile.OrNone()?.GetUnit();
        if (carrier is null || standing is null || !ReferenceEquals(standing, carrier)) return true;
        if (!enemyOnly) return false;
        return soureCard is not null && ReferenceEquals(soureCard.player.OrNone(), carrier.player.OrNone());
    }
}
