using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>Uses up <see cref="chargesToConsume"/> charges of each effect of <see cref="templateEffect"/> the unit on the target tile carries.</summary>
public class ConsumeChargesOfEffectOnUnit : Ability
{
    public Effect? templateEffect;
    public int chargesToConsume = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        foreach (var effect in RequiredUnitOn(targetTile).GetEffectsWithTemplate(templateEffect))
            if (effect.remainingCharges > 0) effect.ConsumeCharges(this, chargesToConsume);
    }
}
