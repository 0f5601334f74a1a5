using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>
/// Its own unit on the board gains <see cref="increaseAmount"/> for every unit on the board of the kinds
/// <see cref="targetType"/> names, seen from its side, and, when <see cref="cardTemplates"/> lists any, made from
/// one of them. Itself only with <see cref="includingSelf"/>.
/// </summary>
public class PowerModifierIncreaseByUnitsOnBoard : PowerModifier
{
    public List<Card> cardTemplates = new();
    public OpposingTargetType targetType;
    public int increaseAmount;
    public bool includingSelf;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender)
    {
        var card = GetCard();
        if (!ReferenceEquals(unit, card) || !ModifierTerms.OnBoard(unit)) return value;
        var battle = MenuControl.CurrentBattle;
        if (battle is null) return value;
        // The battle's list of units is player 1's board, then the computer's; only the count matters here.
        int count = Count(battle.player1.OrNone(), unit) + Count(battle.playerAI.OrNone(), unit);
        return value + increaseAmount * count;
    }

    int Count(Player? side, Unit self)
    {
        if (side is null) return 0;
        int count = 0;
        foreach (var card in side.cardsOnBoard)
        {
            if (card is not Unit other || (!includingSelf && ReferenceEquals(other, self))) continue;
            if (CardUtils.isOpposingTargetType(other, self, targetType) && FromListedTemplate(other)) count++;
        }
        return count;
    }

    bool FromListedTemplate(Unit unit)
    {
        if (cardTemplates.Count == 0) return true;
        foreach (var template in cardTemplates)
            if (template is not null && template.UniqueID == unit.UniqueID) return true;
        return false;
    }
}
