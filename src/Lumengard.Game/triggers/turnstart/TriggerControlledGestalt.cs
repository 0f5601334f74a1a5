using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// At each start of its owner's turn its unit gives of itself: 1 HP less for every other unit of its side on the
/// board, the hero included, and each of them gains 1 power.
/// </summary>
public class TriggerControlledGestalt : Trigger
{
    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player) || !TurnStartTerms.OnBoard(this)) return;
        var unit = RequiredUnit(GetCard(), "its card");
        // Taken first: the HP loss may kill the unit, which takes it off the list.
        var side = player.cardsOnBoard.ToArray();
        unit.ChangeCurrentHP(this, unit.currentHP - side.Length + 1);
        foreach (var card in side)
            if (!ReferenceEquals(card, unit) && card is Unit other) other.ChangePower(this, other.currentPower + 1);
    }
}
