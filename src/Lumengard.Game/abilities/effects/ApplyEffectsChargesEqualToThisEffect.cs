using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Sits on an effect and applies <see cref="templateEffects"/> with as many charges as that effect has, to the
/// unit on the target tile and optionally its own side beside it; nothing while the effect has none.
/// </summary>
public class ApplyEffectsChargesEqualToThisEffect : Ability
{
    public List<Effect> templateEffects = new();
    public bool notToSelf;
    public bool alsoApplyToAdjacentSameTeamUnits;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int c = Required(GetEffect(), "effect carrying it").remainingCharges;
        if (c <= 0 || targetTile is null) return;
        var target = targetTile.GetUnit();
        if (!notToSelf && target is not null) EffectPlacement.ApplyEach(target, sourceCard, this, templateEffects, _ => c);
        if (!alsoApplyToAdjacentSameTeamUnits) return;
        foreach (var neighbour in EffectPlacement.SameSideNeighbours(targetTile, target))
            EffectPlacement.ApplyEach(neighbour, sourceCard, this, templateEffects, _ => c);
    }
}
