using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// When an effect made from one of <see cref="effectTemplates"/> is about to leave its unit, performs
/// <see cref="otherAbility"/> at once with amount 0; the effect is still on the unit meanwhile.
/// </summary>
public class TriggerPerformAfterBeRemovedEffect : Trigger
{
    public Ability? otherAbility;
    public List<Effect> effectTemplates = new();
    public bool eventMustTriggerOnThisCard = true;

    public override void UnitRemovedEffect(Unit unit, Ability? ability, Effect effect)
    {
        if (!EffectReaction.Concerns(this, unit, eventMustTriggerOnThisCard) || !EffectReaction.MadeFromAny(effectTemplates, effect)) return;
        Required(otherAbility, nameof(otherAbility)).PerformAbility(GetCard(), unit.GetTile(), 0);
    }
}
