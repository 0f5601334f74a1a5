using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may aim only along the straight lines, up to <see cref="range"/> tiles, from any tile of its side's hero.</summary>
public class AnyCanTargetMinionInRangeOfLargeHero : AnyCanTarget
{
    public int range = 3;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var hero = sourceCard!.player.OrNone()?.GetHero();
        if (hero is null || tile is null) return false;
        foreach (var covered in hero.GetTiles())
            if (covered is not null && BoardLines.InStraightLine(covered, tile, range)) return true;
        return false;
    }
}
