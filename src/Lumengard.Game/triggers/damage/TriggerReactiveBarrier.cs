using Lumengard.Engine.Content;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>The first hit on its unit, even a blocked one, gives the unit as many block charges as its effect has; once only.</summary>
public class TriggerReactiveBarrier : Trigger
{
    public bool canTrigger = true;
    [RequiredField] public Block? blockEffectTemplate;

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!canTrigger || !ReferenceEquals(unit, GetCard())) return;
        canTrigger = false;
        var block = Required(blockEffectTemplate, nameof(blockEffectTemplate));
        var effect = Required(GetEffect(), "effect");
        QueueStep(() => unit.ApplyEffect(unit, this, block, effect.remainingCharges));
    }
}
