using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may aim only along its side's hero's straight lines, up to <see cref="range"/> tiles (around the whole block of a large hero).</summary>
public class AnyCanTargetWithinHeroRange : AnyCanTarget
{
    public int range = 2;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var hero = sourceCard!.player.OrNone()?.GetHero();
        return hero is not null && tile is not null && hero.GetAdjacentTiles(range).ContainsRef(tile);
    }
}
