using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// Sits on an effect. At the start of its owner's turn the other side's hero is hit once per charge for
/// <see cref="damagePerCharge"/> each, and the effect ends.
/// </summary>
public class TriggerBurningSoulArrows : Trigger
{
    public int damagePerCharge = 4;

    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player)) return;
        QueueStep(() =>
        {
            var effect = Required(GetEffect(), "effect");
            var card = GetCard();
            var unit = RequiredUnit(card, "its card");
            int hits = effect.remainingCharges;
            var target = TurnStartTerms.OpposingHero(this);
            for (int i = 0; i < hits && target is not null; i++)
                target.SufferDamage(card, this, damagePerCharge, false, true, true);
            unit.RemoveEffect(card, this, effect);
        });
    }
}
