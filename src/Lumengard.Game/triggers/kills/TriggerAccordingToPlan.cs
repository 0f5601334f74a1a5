using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Weapons;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>Every death of a minion, of either side, that carries an accomplice gives its owner 1 mana.</summary>
public class TriggerAccordingToPlan : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (minion.Owner.GetComponentsInChildren<TriggerAccomplice>().Count == 0) return;
        QueueStep(() => KillTerms.OwnerOf(this)?.ChangeMana(1));
    }
}
