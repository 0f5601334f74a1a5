using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// Applies <see cref="templateEffects"/> with as many charges as the holder's first effect of
/// <see cref="otherEffectTemplate"/> has: the holder is its own unit (its side's hero for a card that is no unit),
/// or the target with <see cref="useTargetCharges"/>. Nothing when the holder has no such charges.
/// </summary>
public class ApplyEffectsChargesEqualToOtherEffect : Ability
{
    public Effect? otherEffectTemplate;
    public List<Effect> templateEffects = new();
    public bool notToSelf;
    public bool alsoApplyToAdjacentSameTeamUnits;
    public bool useTargetCharges;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var own = GetCard().OrNone();
        Unit? holder = own as Unit ?? own?.player.OrNone()?.GetHero();
        if (useTargetCharges && targetTile?.GetUnit() is { } targeted) holder = targeted;
        if (holder?.GetEffectsWithTemplate(otherEffectTemplate) is not [var first, ..] || first.remainingCharges <= 0) return;
        int c = first.remainingCharges;

        var target = targetTile?.GetUnit();
        if (!notToSelf) EffectPlacement.ApplyEach(RequiredUnitOn(targetTile), sourceCard, this, templateEffects, _ => c);
        if (!alsoApplyToAdjacentSameTeamUnits || targetTile is null) return;
        foreach (var neighbour in EffectPlacement.SameSideNeighbours(targetTile, target))
            EffectPlacement.ApplyEach(neighbour, sourceCard, this, templateEffects, _ => c);
    }
}
