using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// One hit of <see cref="damageAmountPerInstance"/> per charge of its effect, each a hit of its own (protections,
/// announcement, death check); the hits go on after the unit has died. The amount given is not used.
/// </summary>
public class DirectDamageChargesAsInstances : Ability
{
    public int damageAmountPerInstance = 1;
    /// <summary>As for <see cref="DirectDamage.exhaustTargetIfDestroyed"/>, checked once after the last hit.</summary>
    public bool exhaustTargetIfDestroyed;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = targetTile ?? throw new InvalidOperationException($"{nameof(DirectDamageChargesAsInstances)} on '{Owner.Path}': no target tile");
        var unit = tile.GetUnit();
        if (unit is null) return;

        // Read once: the hits themselves may change the effect's charges.
        int hits = Required(GetEffect(), "effect").remainingCharges;
        for (int i = 0; i < hits; i++)
            unit.SufferDamage(sourceCard, this, damageAmountPerInstance, false, true, true);
        if (exhaustTargetIfDestroyed) DirectDamage.ExhaustIfOffBoard(unit);
    }
}
