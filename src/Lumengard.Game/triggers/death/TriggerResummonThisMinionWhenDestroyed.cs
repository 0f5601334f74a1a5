using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Death;

/// <summary>Once its minion has died, the same card is summoned again where it fell, when that tile is still free: sick, and heard as a summon.</summary>
public class TriggerResummonThisMinionWhenDestroyed : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion) || minion.GetTile() is not { } tile) return;
        DeathTerms.Queue(this, minion, () =>
        {
            if (tile.isMoveable()) minion.TargetTile(tile, false);
        });
    }
}
