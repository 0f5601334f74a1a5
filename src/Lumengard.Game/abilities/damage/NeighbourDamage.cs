using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// The neighbour patterns: the unit on the tile first (unless spared), then the units on its left, right, upper
/// and lower neighbours that pass the kind's test. A unit met on two of these tiles is hit once for each.
/// </summary>
internal static class NeighbourDamage
{
    public static void Strike(Ability ability, Card? sourceCard, Tile? targetTile, bool hitTarget, Func<Unit, bool> hitsNeighbour, Func<Unit, int> amount)
    {
        var tile = targetTile ?? throw BoardDamage.Missing(ability, "no target tile");
        if (hitTarget && tile.GetUnit() is { } onTile) BoardDamage.Hit(onTile, sourceCard, ability, amount(onTile));
        foreach (var near in BoardDamage.LeftRightUpDown(tile))
            if (near.GetUnit() is { } unit && hitsNeighbour(unit)) BoardDamage.Hit(unit, sourceCard, ability, amount(unit));
    }

    /// <summary>The owning effect's charges, read at each hit, or the kind's own number.</summary>
    public static int ChargesOr(Ability ability, bool useChargesAsDamageAmount, int damageAmount) =>
        useChargesAsDamageAmount
            ? (ability.GetEffect() ?? throw BoardDamage.Missing(ability, "effect (useChargesAsDamageAmount) is not set")).remainingCharges
            : damageAmount;
}
