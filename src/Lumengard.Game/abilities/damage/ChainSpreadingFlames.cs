using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>A chain that reaches only units carrying <see cref="burnEffectTemplate"/>: a unit without it stops the spread there.</summary>
public class ChainSpreadingFlames : Chain
{
    public Effect? burnEffectTemplate;

    public override bool CanHitUnit(Unit unit) => base.CanHitUnit(unit) && unit.GetEffectsWithTemplate(burnEffectTemplate.OrNone()).Count > 0;
}
