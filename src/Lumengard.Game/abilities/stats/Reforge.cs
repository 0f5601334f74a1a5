using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// The minion on the tile is destroyed and comes back on the same tile, fresh from its template and summoning-sick,
/// with twice its printed power and twice its maximum HP as current HP.
/// </summary>
public class Reforge : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var minion = RequiredUnitOn(targetTile) as Minion
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': the unit on {targetTile!.Name} is no minion");
        minion.SufferDamage(sourceCard, this, 0, true, true, true);
        minion.TargetTile(targetTile, false);
        minion.ChangePower(this, minion.initialPower * 2);
        // The maximum stays: the current HP stands at twice it.
        minion.ChangeCurrentHP(this, minion.GetBaseHP(false, null) * 2);
    }
}
