using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// The unit on the tile (unless <see cref="notIncludingTarget"/>) and every unit around it, of either side; with
/// <see cref="minionsOnly"/> a neighbouring hero is spared, never one on the tile itself.
/// </summary>
public class DirectDamageHitAllUnitsAdjacentToTarget : Ability
{
    public int damageAmount;
    public bool useChargesAsDamageAmount;
    public bool notIncludingTarget;
    public bool minionsOnly;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        NeighbourDamage.Strike(this, sourceCard, targetTile, !notIncludingTarget, u => !minionsOnly || u is Minion,
            _ => NeighbourDamage.ChargesOr(this, useChargesAsDamageAmount, damageAmount));
}
