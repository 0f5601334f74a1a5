using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>Test-only direct damage until the damage ability kinds exist: the unit on the tile suffers <see cref="damageAmount"/>.</summary>
public class DriverDamage : Ability
{
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        targetTile?.GetUnit()?.SufferDamage(sourceCard, this, amount > 0 ? amount : damageAmount, false, true, true);
}
