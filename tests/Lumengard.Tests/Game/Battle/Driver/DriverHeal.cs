using Lumengard.Game.Abilities;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>Test-only healing until the healing pipeline exists: the unit on the tile gains up to <see cref="healAmount"/> HP, never above its base HP.</summary>
public class DriverHeal : Heal
{
    public int healAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is not { } unit) return;
        unit.ChangeCurrentHP(this, Math.Min(unit.currentHP + healAmount, unit.GetBaseHP(false, null)));
    }
}
