using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>Test-only healing until the healing kinds exist: the unit on the tile heals <see cref="healAmount"/>.</summary>
public class DriverHeal : Heal
{
    public int healAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        targetTile?.GetUnit()?.Heal(sourceCard, this, healAmount);
}
