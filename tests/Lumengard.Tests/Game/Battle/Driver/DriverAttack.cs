using Lumengard.Game.Abilities;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>
/// Test-only blow of a standard attack until the real one exists: the unit on the tile suffers the attacker's
/// power. Being an <see cref="Attack"/>, the attack is announced around it.
/// </summary>
public class DriverAttack : Attack
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var defender = targetTile?.GetUnit();
        if (sourceCard is not Unit attacker || defender is null) return;
        defender.SufferDamage(attacker, this, attacker.GetPower(attacker, defender), false, true, true);
    }
}
