using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// Two tiles: the unit on the first trades places with one of our own units on the second, the first moving
/// first. Large heroes take no part.
/// </summary>
public class NetherSwap : MultiTargetAbility
{
    /// <summary>The second tile must hold one of our own units that is not a large hero; the first has passed the card's own rule.</summary>
    public override bool CanTargetTiles(Card card, List<Tile> tiles)
    {
        if (tiles.Count != 2 || ReferenceEquals(tiles[0], tiles[1])) return false;
        var second = tiles[1].GetUnit();
        var side = (GetCard() ?? card).player.OrNone();
        return second is not null and not LargeHero && side is not null && ReferenceEquals(second.player.OrNone(), side);
    }

    public override void PerformAbility(Card? sourceCard, List<Tile> targetTiles, int amount)
    {
        if (targetTiles.Count < 2) return;
        var first = targetTiles[0].GetUnit();
        var second = targetTiles[1].GetUnit();
        if (first is null or LargeHero || second is null or LargeHero || first.GetTile() is null) return;
        first.ChangePosition(second);
    }
}
