using Lumengard.Engine.Content;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Effects;

/// <summary>Sits on an effect. Each <see cref="effectTemplate"/> put on an enemy unit comes with this effect's charges on top.</summary>
public class TriggerAddToApplyEffect : Trigger
{
    [RequiredField] public Effect? effectTemplate;

    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges) =>
        EffectTerms.AddOwnCharges(this, unit, effect, effectTemplate);
}
