using Lumengard.Game.Rules;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>
/// Test-only direct damage until the damage kinds exist: the unit on the tile loses <see cref="damageAmount"/> HP
/// and the hit is announced. No protections and no death: the queue's settle step sweeps fallen minions and
/// decides the battle when a hero falls.
/// </summary>
public class DriverDamage : Ability
{
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is { } unit) Hit(unit, this, amount > 0 ? amount : damageAmount);
    }

    public static void Hit(Unit unit, Ability ability, int damage)
    {
        unit.ChangeCurrentHP(ability, unit.currentHP - damage);
        TriggerBroadcast.Announce(nameof(Trigger.UnitDamaged), (unit, ability, damage),
            static (t, a) => t.UnitDamaged(a.unit, a.ability, a.damage, true));
    }
}
