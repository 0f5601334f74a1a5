using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>The unit on the tile strikes every enemy next to it, up, down, left, right.</summary>
public class AttackAdjacentUnits : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        StrikeOut(RequiredUnitOn(targetTile), targetTile!);

    /// <summary>Each neighbour is judged just before its strike, so one killed meanwhile is passed over.</summary>
    internal static void StrikeOut(Unit striker, Tile tile)
    {
        var side = striker.player;
        foreach (var neighbour in tile.GetAdjacentTilesLinear(1))
        {
            var foe = neighbour.GetUnit();
            if (foe is null || ReferenceEquals(foe.player, side) || !HasAttack(striker) || !OnBoard(striker) || !OnBoard(foe)) continue;
            Forced(striker, neighbour);
        }
    }
}
