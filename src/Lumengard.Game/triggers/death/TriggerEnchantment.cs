using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Sits on an enchantment and holds the cards bound into it; when its minion dies, each goes back to its own
/// owner's hand, in the order they were bound.
/// </summary>
public class TriggerEnchantment : Trigger
{
    public List<Card> cardsToReturn = new();

    /// <summary>The one on an effect's object or below it; none when the effect has none.</summary>
    public static TriggerEnchantment? On(Effect effect) => effect.Owner.GetComponentInChildren<TriggerEnchantment>(includeInactive: true);

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion)) return;
        DeathTerms.Queue(this, minion, () =>
        {
            foreach (var card in cardsToReturn.ToArray()) card.OrNone()?.DrawThisCard();
        });
    }
}
