using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>Every enemy on the tiles around the given one, its own unit's tile as a rule; the unit on that tile is spared.</summary>
public class DirectDamageHitAllEnemyUnitsAdjacentToSelf : Ability
{
    public int damageAmount;
    public bool useChargesAsDamageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        NeighbourDamage.Strike(this, sourceCard, targetTile, false, u => BoardDamage.IsEnemy(u, sourceCard),
            _ => NeighbourDamage.ChargesOr(this, useChargesAsDamageAmount, damageAmount));
}
