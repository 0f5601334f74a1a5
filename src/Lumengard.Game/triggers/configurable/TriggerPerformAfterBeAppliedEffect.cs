using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// "When this unit is given Burn": each application of an effect made from one of <see cref="effectTemplates"/>
/// (stacking onto one it has included) performs <see cref="otherAbility"/> at once with the charges just applied.
/// </summary>
public class TriggerPerformAfterBeAppliedEffect : Trigger
{
    public Ability? otherAbility;
    public List<Effect> effectTemplates = new();
    public bool eventMustTriggerOnThisCard = true;

    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges)
    {
        if (!EffectReaction.Concerns(this, unit, eventMustTriggerOnThisCard) || !EffectReaction.MadeFromAny(effectTemplates, effect)) return;
        Required(otherAbility, nameof(otherAbility)).PerformAbility(GetCard(), unit.GetTile(), charges);
    }
}
