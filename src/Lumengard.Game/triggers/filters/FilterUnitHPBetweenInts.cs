using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The stored current HP of the unit on the target tile (modifiers not folded in) lies within the bounds.</summary>
public class FilterUnitHPBetweenInts : TriggerFilter
{
    public int min = -1;
    public int max = -1;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        targetTile?.GetUnit() is { } unit && Within(unit.currentHP, min, max);
}
