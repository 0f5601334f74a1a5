using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// Heals the unit on the target tile: by the amount given, else by <see cref="amountToHeal"/>. A potion carrying
/// one is consumable, and the adventure's potion use reads <see cref="amountToHeal"/>.
/// </summary>
public class Heal : Ability
{
    public int amountToHeal;
    /// <summary>The charges of the effect carrying this ability.</summary>
    public bool useChargesAsDamageAmount;
    /// <summary><see cref="amountToHeal"/> whatever the amount given.</summary>
    public bool useAmountToHeal;
    /// <summary>Everything the unit has lost.</summary>
    public bool healAll;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // Each later switch overrides the earlier ones.
        int heal = amount > 0 ? amount : amountToHeal;
        if (useAmountToHeal) heal = amountToHeal;
        if (useChargesAsDamageAmount) heal = Required(GetEffect(), "effect (useChargesAsDamageAmount)").remainingCharges;
        var unit = RequiredTile(targetTile).GetUnit();
        if (unit is null) return;
        if (healAll) heal = unit.initialHP - unit.currentHP;
        unit.Heal(sourceCard, this, heal);
    }
}
