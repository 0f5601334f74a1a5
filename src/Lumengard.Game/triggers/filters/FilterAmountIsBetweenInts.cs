using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers;

public class FilterAmountIsBetweenInts : TriggerFilter
{
    public int min = -1;
    public int max = -1;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) => Within(amount, min, max);
}
