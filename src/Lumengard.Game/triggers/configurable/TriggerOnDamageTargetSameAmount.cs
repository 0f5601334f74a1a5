using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// Every hit its own unit takes, 0 included, queues <see cref="otherAbilityToPerform"/> with that hit's damage,
/// on the tile where the unit stood when hit.
/// </summary>
public class TriggerOnDamageTargetSameAmount : Trigger
{
    public Ability? otherAbilityToPerform;

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        var own = GetCard();
        if (!BoardTriggerSteps.InPlay(own) || !ReferenceEquals(unit, own)) return;
        var tile = unit.GetTile();
        BoardTriggerSteps.RunOrQueue(this, false, () =>
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(own, tile, damageAmount));
    }
}
