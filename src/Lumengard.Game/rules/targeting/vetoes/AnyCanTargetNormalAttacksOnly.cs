using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may aim only at units whose own ability, when it aims along lines, is a plain enemy attack line.</summary>
public class AnyCanTargetNormalAttacksOnly : AnyCanTarget
{
    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var standing = tile.OrNone()?.GetUnit();
        if (standing?.activatedAbility.OrNone()?.targetValidator is not TargetLinear line) return true;
        return !(line.allUnits || line.myTeam || line.notMyHero || line.notAdjacent || line.allowDiagonal);
    }
}
