using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>
/// Every enemy next to the unit on the tile that attacks takes an ordered, animated action on that tile, one after
/// another at the back of the queue: an attack while the target stands, a move into the tile once it has fallen.
/// </summary>
public class AttackedByAdjacentUnits : Ability
{
    /// <summary>Kept for content; the actions are ordered ones whatever it says.</summary>
    public bool isInitialAttack;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var target = RequiredUnitOn(targetTile);
        var battle = RequiredBattle();
        foreach (var neighbour in targetTile!.GetAdjacentTilesLinear(1))
        {
            var foe = neighbour.GetUnit();
            if (foe is null || !OfOtherSide(foe, target) || !HasAttack(foe) || !OnBoard(foe) || !OnBoard(targetTile.GetUnit())) continue;
            // The step keeps the tiles, not the units: whoever stands on the neighbour tile then acts.
            var from = neighbour;
            battle.AddTriggeredAbility(GetCard(), GetEffect(), () =>
            {
                var attacker = from.GetUnit();
                if (attacker is null) return;
                // An ally that has moved into the fallen target's tile is not struck in its place.
                if (targetTile.GetUnit() is { } standing && !ReferenceEquals(standing, attacker) && !OfOtherSide(standing, attacker)) return;
                battle.AnimationTargetAction(attacker, targetTile, null);
            }, true, 0f);
        }
    }
}
