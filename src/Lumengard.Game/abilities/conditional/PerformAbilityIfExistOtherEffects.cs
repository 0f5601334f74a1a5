using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// Performs <see cref="ability"/> only where an effect of one of <see cref="otherEffectsTemplate"/> is found (or,
/// with <see cref="isOppositeOnEffectCheck"/>, where none is): on the target unit, on the tile, or on the acting
/// unit itself. The same test decides where the card may be played, so the card cannot aim where it would fizzle.
/// </summary>
public class PerformAbilityIfExistOtherEffects : Ability
{
    public List<Effect> otherEffectsTemplate = new();
    public Ability? ability;
    /// <summary>Afterwards performed on the source unit's own tile, when the source is a unit.</summary>
    public Ability? abilityOnSource;
    /// <summary>Look at the tile's effects instead of a unit's.</summary>
    public bool checkTileEffect;
    /// <summary>Pass the charges of the effect found instead of the amount given.</summary>
    public bool useTargetCharges;
    public bool isOppositeOnEffectCheck;
    /// <summary>The acting card is the unit looked at, not the unit on the tile.</summary>
    public bool checkSource;

    public override bool CanTargetTile(Card? card, Tile? tile)
    {
        if (targetValidator is not null && !base.CanTargetTile(card, tile)) return false;
        return Look(card, tile) is { } look && look.found != isOppositeOnEffectCheck;
    }

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (!CanTargetTile(sourceCard, targetTile)) return;
        int charges = Look(sourceCard, targetTile)?.charges ?? 0;
        Required(ability, nameof(ability)).PerformAbility(sourceCard, targetTile, useTargetCharges ? charges : amount);
        if (sourceCard is Unit source && abilityOnSource.OrNone() is { } onSource)
            onSource.PerformAbility(sourceCard, source.GetTile(), amount);
    }

    /// <summary>Whether a listed template is found, and the charges of its first effect; none when there is nothing to look at.</summary>
    (bool found, int charges)? Look(Card? card, Tile? tile)
    {
        List<Effect> effects;
        if (checkTileEffect) effects = NeedTile(tile).currentEffects;
        else if ((checkSource ? card as Unit : NeedTile(tile).GetUnit()) is { } subject) effects = subject.currentEffects;
        else return null;

        foreach (var template in otherEffectsTemplate)
        {
            if (template.OrNone() is null) continue;
            foreach (var effect in effects)
                if (effect.IsAlive() && effect.originalTemplate.OrNone()?.UniqueID == template.UniqueID) return (true, effect.remainingCharges);
        }
        return (false, 0);
    }

    Tile NeedTile(Tile? tile) =>
        tile ?? throw new InvalidOperationException($"{nameof(PerformAbilityIfExistOtherEffects)} on '{Owner.Path}': no target tile");
}
