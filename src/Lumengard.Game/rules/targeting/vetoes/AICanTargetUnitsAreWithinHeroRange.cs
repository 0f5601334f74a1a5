using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>The computer uses its card only while a unit of the other side stands within <see cref="range"/> tiles of its hero's straight lines, wherever the card aims.</summary>
public class AICanTargetUnitsAreWithinHeroRange : AICanTarget
{
    public int range = 3;

    public override bool CanTarget(Tile? tile)
    {
        var side = Side;
        var hero = side?.GetHero();
        if (hero is null) return false;
        foreach (var near in hero.GetAdjacentTiles(range))
        {
            var standing = near.GetUnit();
            if (standing is not null && !ReferenceEquals(standing.player.OrNone(), side)) return true;
        }
        return false;
    }
}
