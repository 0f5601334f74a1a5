using Lumengard.Engine.Content;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Effects;

/// <summary>Sits on an effect. Each burn put on an enemy unit comes with this effect's charges on top.</summary>
public class TriggerFiremaster : Trigger
{
    [RequiredField] public Effect? burnEffectTemplate;

    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges) =>
        EffectTerms.AddOwnCharges(this, unit, effect, burnEffectTemplate);
}
