using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Effects;

/// <summary>Sits on an effect that ends as soon as a <see cref="blockEffectTemplate"/> leaves a unit of its own side.</summary>
public class TriggerSpikedIronPendant : Trigger
{
    [RequiredField] public Effect? blockEffectTemplate;

    public override void UnitRemovedEffect(Unit unit, Ability? ability, Effect effect)
    {
        if (!IsOwner(unit.player.OrNone()) || blockEffectTemplate is null || !ReferenceEquals(effect.originalTemplate, blockEffectTemplate)) return;
        QueueStep(() =>
        {
            var card = GetCard();
            RequiredUnit(card, "its card").RemoveEffect(card, this, Required(GetEffect(), "effect"));
        });
    }
}
