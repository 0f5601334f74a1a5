using Lumengard.Game.Rules;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>
/// A test-only stand-in for direct damage until the damage kinds exist: the unit on the tile loses the amount
/// (its own number when the amount is 0 or below) and the hit is announced. No protections, no death.
/// </summary>
public class StandInDirectDamage : Ability
{
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        if (unit is null) return;
        int damage = amount > 0 ? amount : damageAmount;
        unit.currentHP -= damage;
        TriggerBroadcast.Announce(nameof(Trigger.UnitDamaged), (unit, ability: (Ability)this, damage),
            static (t, a) => t.UnitDamaged(a.unit, a.ability, a.damage, true));
    }
}
