using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>Takes every effect of <see cref="templateEffect"/> off the unit on the target tile.</summary>
public class RemoveEffectByTemplate : Ability
{
    public Effect? templateEffect;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        RequiredUnitOn(targetTile).RemoveEffectByTemplate(sourceCard, this, templateEffect);
}
