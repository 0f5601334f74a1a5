using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// A last strike back: damage that leaves its own unit at 0 HP or below queues the abilities below on the
/// attacker's tile, with that hit's damage. The attacker is the damaging ability's unit, or that card's hero.
/// </summary>
public class TriggerOnDefenderWillBeDestroyedTargetAttacker : Trigger
{
    public int abilitiesToCallBelow = 1;
    public TriggerFilter? triggerFilter;

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        var own = GetCard();
        if (own is not Unit || !BoardTriggerSteps.InPlay(own) || ability.OrNone() is not { } damaging) return;
        var card = damaging.GetCard().OrNone();
        var attacker = card as Unit ?? card?.player.OrNone()?.GetHero();
        if (ReferenceEquals(unit, own) && attacker is not null && unit.GetHP() <= 0)
            CallAbilitiesBelow(own, attacker, damageAmount);
    }

    public void CallAbilitiesBelow(Card? sourceCard, Unit attacker, int amount)
    {
        if (!BoardTriggerSteps.FilterPasses(triggerFilter, sourceCard, attacker, amount)) return;
        BoardTriggerSteps.RunOrQueue(this, false,
            () => BoardTriggerSteps.PerformBelow(this, abilitiesToCallBelow, sourceCard, attacker, amount, null));
    }
}
