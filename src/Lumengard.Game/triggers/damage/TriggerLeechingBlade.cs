using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>Every hit its card's own action deals heals its card by as much (on a worn weapon: the hero's weapon attack heals the hero).</summary>
public class TriggerLeechingBlade : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        var card = GetCard().OrNone();
        if (ability is null || card is null || !ReferenceEquals(ability, card.activatedAbility)) return;
        QueueStep(() => RequiredUnit(card, "its card").Heal(card, this, damageAmount));
    }
}
