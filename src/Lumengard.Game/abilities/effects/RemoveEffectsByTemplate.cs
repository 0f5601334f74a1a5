using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Takes every effect of each of <see cref="templateEffects"/> off the unit on the target tile. It can be played
/// only on a unit, and never on one that keeps one of those effects for good.
/// </summary>
public class RemoveEffectsByTemplate : Ability
{
    public List<Effect> templateEffects = new();

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        foreach (var template in templateEffects) unit.RemoveEffectByTemplate(sourceCard, this, template);
    }

    /// <summary>Its own rule alone: the targeting vetoes and the validator are not asked.</summary>
    public override bool CanTargetTile(Card? card, Tile? tile)
    {
        if (tile?.GetUnit() is not { } unit) return false;
        foreach (var template in templateEffects)
            foreach (var effect in unit.GetEffectsWithTemplate(template))
                if (effect.IsEffectPersistent()) return false;
        return true;
    }
}
