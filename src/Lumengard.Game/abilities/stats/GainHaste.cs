using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// A unit that has just entered the board loses its summoning sickness and gets its full moves and actions; any
/// other unit gets one more move. Written directly, without announcements.
/// </summary>
public class GainHaste : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        var sickness = unit.GetEffectsWithTemplate(RequiredBattle().summoningSickEffectTemplate);
        if (sickness.Count == 0)
        {
            unit.remainingMoves++;
            return;
        }
        unit.RemoveEffect(null, null, sickness[0]);
        unit.remainingMoves = unit.GetInitialMoves();
        unit.remainingActions = unit.GetInitialActions();
    }
}
