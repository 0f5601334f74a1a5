using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>
/// The unit on the tile strikes every enemy next to it; then each of them that still stands, and attacks, strikes
/// back. All at once, each strike with the reactions that act at once.
/// </summary>
public class HonorDuel : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var duellist = RequiredUnitOn(targetTile);
        var side = duellist.player;
        AttackAdjacentUnits.StrikeOut(duellist, targetTile!);
        foreach (var neighbour in targetTile!.GetAdjacentTilesLinear(1))
        {
            var foe = neighbour.GetUnit();
            if (foe is null || ReferenceEquals(foe.player, side) || !HasAttack(foe) || !OnBoard(targetTile.GetUnit()) || !OnBoard(foe)) continue;
            Forced(foe, targetTile);
        }
    }
}
