using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Hands the source unit's charges on: for each of <see cref="originalEffects"/> it carries, the unit on the target
/// tile gets the matching entry of <see cref="targetEffects"/> (the original itself past the end of that list)
/// with as many charges.
/// </summary>
public class ApplyEffectsToOthersWithEqualCharges : Ability
{
    public List<Effect> originalEffects = new();
    public List<Effect> targetEffects = new();

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile?.GetUnit() is not { } target || sourceCard is not Unit source) return;
        for (int i = 0; i < originalEffects.Count; i++)
        {
            if (source.GetEffectsWithTemplate(originalEffects[i]) is not [var first, ..]) continue;
            var template = (i < targetEffects.Count ? targetEffects[i].OrNone() : null) ?? originalEffects[i];
            target.ApplyEffect(sourceCard, this, template, first.remainingCharges);
        }
    }
}
