using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Its own unit on the board gains power while its side has exactly one minion on the board and the other side none.</summary>
public class PowerModifierIncreaseIfLastMinion : PowerModifier
{
    public int modifier = 3;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        var side = unit.player.OrNone();
        if (side is null || MinionsOnBoard(side) != 1 || MinionsOnBoard(side.GetOpponent().OrNone()) != 0) return value;
        return value + modifier;
    }

    // Player.GetMinionsOnBoard builds a list; only the count is wanted.
    static int MinionsOnBoard(Player? side)
    {
        if (side is null) return 0;
        int count = 0;
        foreach (var card in side.cardsOnBoard)
            if (card is Minion) count++;
        return count;
    }
}
