using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The unit on the tile goes back to its printed power.</summary>
public class ResetPower : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        unit.ChangePower(this, unit.initialPower);
    }
}
