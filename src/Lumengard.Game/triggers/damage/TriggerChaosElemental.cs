using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>
/// Every hit on its hero, blocked or not, throws its hand away for the hand its schedule telegraphs next, moves the
/// schedule on and shows the hand that now comes after.
/// </summary>
public class TriggerChaosElemental : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!ReferenceEquals(unit, GetCard())) return;
        QueueStep(() => Reshuffle(unit));
    }

    static void Reshuffle(Unit unit)
    {
        var owner = unit.player.OrNone();
        if (owner is null) return;
        foreach (var card in owner.cardsInHand.ToArray()) card.DiscardThisCard(false);
        var schedule = (unit as Hero)?.GetIntentSystem().OrNone();
        var next = schedule?.GetNextHand().OrNone();
        if (schedule is null || next is null) return;
        foreach (var template in next.GetFollowingHandCards())
            if (template.IsAlive()) owner.CreateCardInGameFromTemplate(template).DrawThisCard();
        schedule.TurnEnded(owner);
        owner.RenderIntent2ndHand();
    }
}
