/*
 * Turns the first effect matching a template into power, in a fixed order: find it, read its
 * charges, remove it, then raise power.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The unit on the tile drops its block and gains two power per charge it had.</summary>
public class StopCowering : Ability
{
    public Effect? blocktemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        var blocks = unit.GetEffectsWithTemplate(blocktemplate);
        // A unit without the effect is an error, thrown before anything on it changes.
        if (blocks.Count == 0)
            throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': '{unit.UniqueID}' carries no '{blocktemplate?.UniqueID ?? "none"}'");
        int charges = blocks[0].remainingCharges;
        unit.RemoveEffect(GetCard(), this, blocks[0]);
        // Power is read after the removal: 3 power and 4 charges give 3 + 2 * 4 = 11.
        unit.ChangePower(this, unit.currentPower + 2 * charges);
    }
}
