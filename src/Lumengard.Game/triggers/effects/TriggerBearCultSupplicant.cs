using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Death;
using Lumengard.Game.Triggers.TurnStart;

namespace Lumengard.Game.Triggers.Effects;

/// <summary>
/// While its minion is on the board, an enchantment its own side puts on another minion, of either side and of
/// another kind than its own, is put on its minion too, with the same charges and the same cards to give back.
/// </summary>
public class TriggerBearCultSupplicant : Trigger
{
    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges)
    {
        var card = GetCard().OrNone();
        if (card is null || !TurnStartTerms.OnBoard(this) || ReferenceEquals(unit, card) || unit is not Minion) return;
        // Another of its own kind never counts, so copies cannot set each other off.
        if (unit.cardTemplate?.UniqueID == card.cardTemplate?.UniqueID) return;
        if (TriggerEnchantment.On(effect) is not { } enchantment || !IsOwner(ability.OrNone()?.GetCard().OrNone()?.player.OrNone())) return;
        var template = effect.originalTemplate.OrNone();
        if (template is null) return;
        QueueStep(() =>
        {
            var copy = RequiredUnit(card, "its card").ApplyEffect(card, this, template, effect.remainingCharges);
            // Read now, not when the enchantment came: the spell binds its card into it only after placing it.
            if (copy is not null && TriggerEnchantment.On(copy) is { } giveBack) giveBack.cardsToReturn.AddRange(enchantment.cardsToReturn);
        });
    }
}
