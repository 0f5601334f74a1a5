using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>The computer aims its card only at a tile right next to one of the hydra's heads (units made from <see cref="headTemplate"/>, by id).</summary>
public class AICanTargetHydraFire : AICanTarget
{
    public Card? headTemplate;

    public override bool CanTarget(Tile? tile)
    {
        var target = tile.OrNone();
        if (target is null) return false;
        foreach (var near in target.GetAdjacentTilesLinear(1))
        {
            var standing = near.GetUnit();
            if (standing is not null && AnyCanTargetUnitIsFromTemplate.SameTemplate(standing, headTemplate)) return true;
        }
        return false;
    }
}
