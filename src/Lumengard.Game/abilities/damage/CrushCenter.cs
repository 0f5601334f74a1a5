/*
 * Deals a single hit to the unit on the target tile, sized by the neighbours BoardDamage.OthersOn
 * counts, and throws when the tile or unit is missing.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>The more units crowd around the target, of either side, the harder it is crushed.</summary>
public class CrushCenter : Ability
{
    public int initialDamage = 2;
    public int additionalDamagePerUnit = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = targetTile ?? throw BoardDamage.Missing(this, "no target tile");
        var unit = tile.GetUnit() ?? throw BoardDamage.Missing(this, $"no unit on {tile.Name}");
        var around = unit is LargeHero ? unit.GetAdjacentTiles(1) : tile.GetAdjacentTilesLinear(1);
        // With the defaults, three neighbours give 2 + 2 * 3 = 8 and none gives 2; the amount
        // passed in plays no part.
        BoardDamage.Hit(unit, GetCard(), this, initialDamage + additionalDamagePerUnit * BoardDamage.OthersOn(around, unit));
    }
}
