using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>Takes every effect of each of <see cref="templateEffects"/> off the target tile itself; a unit standing there keeps its own.</summary>
public class RemoveEffectsOnTileByTemplate : Ability
{
    public List<Effect> templateEffects = new();

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = RequiredTile(targetTile);
        foreach (var template in templateEffects)
            foreach (var effect in tile.GetEffectsWithTemplate(template)) tile.RemoveEffect(sourceCard, this, effect);
    }
}
