using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>A lash that is weaker the more units stand around the target, of either side, but always deals at least 1.</summary>
public class WildLash : Ability
{
    public int initialDamage = 6;
    public int reductionForEachAdjacent = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = targetTile ?? throw BoardDamage.Missing(this, "no target tile");
        var unit = tile.GetUnit() ?? throw BoardDamage.Missing(this, $"no unit on {tile.Name}");
        int crowd = BoardDamage.OthersOn(unit.GetAdjacentTiles(1), unit);
        BoardDamage.Hit(unit, GetCard(), this, Math.Max(1, initialDamage - reductionForEachAdjacent * crowd));
    }
}
