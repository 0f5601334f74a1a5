using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Death;

/// <summary>Sits on a swallower: once it has died, the card it swallowed comes back to its owner's hand.</summary>
public class TriggerSwallowedWhole : Trigger
{
    /// <summary>Set by the ability that swallows.</summary>
    public Card? cardToDraw;

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion)) return;
        DeathTerms.Queue(this, minion, () => Required(cardToDraw, nameof(cardToDraw)).DrawThisCard());
    }
}
