using Lumengard.Game.Abilities;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>
/// Test-only: the blow of a standard attack until the real one exists. The unit on the tile loses the attacker's
/// power (see <see cref="DriverDamage.Hit"/>); being an <see cref="Attack"/>, the attack is announced around it.
/// </summary>
public class DriverAttack : Attack
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var defender = targetTile?.GetUnit();
        if (sourceCard is not Unit attacker || defender is null) return;
        DriverDamage.Hit(defender, this, attacker.GetPower(attacker, defender));
    }
}
