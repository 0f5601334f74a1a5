using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The number of minions the filter card's side has on the board lies within the bounds.</summary>
public class FilterFriendlyMinionsOnBoard : TriggerFilter
{
    public int minNumber = -1;
    public int maxNumber = -1;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = CardOwner;
        if (side is null) return false;
        int count = 0;
        foreach (var card in side.cardsOnBoard)
            if (card is Minion) count++;
        return Within(count, minNumber, maxNumber);
    }
}
