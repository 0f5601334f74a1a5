/*
 * Strips block from the units around the source card's tile and pays for it once at the end, the
 * power going to the card that holds this ability, which is looked up separately from the source.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Takes the block of every unit next to the source, of either side, and turns its charges into power for the own card.</summary>
public class DrainBlockAdjacentAsPower : Ability
{
    public Effect? blockEffectTemplate;
    public int powerPerCharge = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var source = RequiredUnit(sourceCard, "the draining unit");
        var tile = source.GetTile() ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': '{source.UniqueID}' is not on the board");
        var own = GetCard();
        int charges = 0;
        foreach (var neighbour in tile.GetAdjacentTilesLinear(1))
        {
            var unit = neighbour.GetUnit();
            if (unit is null) continue;
            foreach (var effect in unit.GetEffectsWithTemplate(blockEffectTemplate))
            {
                // Read before the removal, so the sum does not depend on what RemoveEffect leaves
                // in the effect.
                charges += effect.remainingCharges;
                unit.RemoveEffect(own, this, effect);
            }
        }
        // With nothing drained the own card need not be a unit.
        if (charges <= 0) return;
        var gainer = own as Unit ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Path}': its card '{own?.UniqueID ?? "none"}' is no unit");
        // Neighbours with 2 and 3 charges at a powerPerCharge of 2 add 5 * 2 = 10.
        gainer.ChangePower(this, gainer.currentPower + charges * powerPerCharge);
    }
}
