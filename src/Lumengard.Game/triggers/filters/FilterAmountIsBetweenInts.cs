/*
 * Passes an event whose amount lies within inclusive bounds; a negative bound, the default, leaves
 * its side open.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

public class FilterAmountIsBetweenInts : TriggerFilter
{
    public int min = -1;
    public int max = -1;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) => Within(amount, min, max);
}
