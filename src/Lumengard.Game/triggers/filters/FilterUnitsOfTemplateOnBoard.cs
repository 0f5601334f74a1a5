using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The number of units made from <see cref="cardTemplate"/> on the board, both sides and heroes included, lies within the bounds.</summary>
public class FilterUnitsOfTemplateOnBoard : TriggerFilter
{
    public Card? cardTemplate;
    public int minNumber = -1;
    public int maxNumber = -1;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = Battle;
        if (battle is null) return false;
        int count = 0;
        foreach (var unit in battle.GetAllUnitsOnBoard())
            if (SameTemplate(unit, cardTemplate)) count++;
        return Within(count, minNumber, maxNumber);
    }
}
