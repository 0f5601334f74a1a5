using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Its minion changes sides in death: after every reaction queued before, the card leaves its owner for the other
/// side's discard pile, and counts among that side's cards from then on.
/// </summary>
public class TriggerChangePlayerOnDestroyed : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion)) return;
        DeathTerms.Queue(this, minion, () =>
        {
            var battle = MenuControl.CurrentBattle;
            var owner = minion.player.OrNone();
            var taker = owner?.GetOpponent().OrNone();
            if (battle is null || owner is null || taker is null) return;
            owner.PutCardIntoZone(minion, battle.limbo);
            // The side's card list decides whose card it is at the battle's end as much as the owner field does.
            owner.allCards.RemoveRef(minion);
            minion.player = taker;
            if (!taker.allCards.ContainsRef(minion)) taker.allCards.Add(minion);
            taker.PutCardIntoZone(minion, battle.discard);
        }, last: true);
    }
}
