using Lumengard.Game.Abilities;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>Test-only healing until the healing kinds exist: the unit on the tile heals <see cref="healAmount"/>.</summary>
public class DriverHeal : Heal
{
    public int healAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        targetTile?.GetUnit()?.Heal(sourceCard, this, healAmount);
}
