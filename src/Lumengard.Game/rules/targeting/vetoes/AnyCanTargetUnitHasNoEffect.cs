using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may aim only at a unit carrying no effect made from <see cref="templateEffect"/>.</summary>
public class AnyCanTargetUnitHasNoEffect : AnyCanTarget
{
    public Effect? templateEffect;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var standing = tile.OrNone()?.GetUnit();
        return standing is not null && standing.GetEffectsWithTemplate(templateEffect).Count == 0;
    }
}
