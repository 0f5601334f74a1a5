using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>The unit on the tile, whatever its side (unless <see cref="notIncludingTarget"/>), and every enemy around it.</summary>
public class DirectDamageHitAllEnemyUnitsAdjacentToTarget : Ability
{
    public int damageAmount;
    public bool useChargesAsDamageAmount;
    public bool notIncludingTarget;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        NeighbourDamage.Strike(this, sourceCard, targetTile, !notIncludingTarget, u => BoardDamage.IsEnemy(u, sourceCard),
            _ => NeighbourDamage.ChargesOr(this, useChargesAsDamageAmount, damageAmount));
}
