using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>The computer aims its card only at units of the other side.</summary>
public class AICanTargetEnemiesOnly : AICanTarget
{
    public override bool CanTarget(Tile? tile)
    {
        var standing = tile.OrNone()?.GetUnit();
        return standing is not null && !ReferenceEquals(standing.player.OrNone(), Side);
    }
}
