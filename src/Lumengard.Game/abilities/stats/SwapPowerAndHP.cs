using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The unit on the tile swaps its stored power and current HP; a minion of no power dies.</summary>
public class SwapPowerAndHP : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        int power = unit.currentPower;
        unit.ChangePower(this, unit.currentHP);
        unit.ChangeCurrentHP(this, power);
    }
}
