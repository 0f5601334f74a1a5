using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>
/// A unit that stood still through its owner's turn sets the draw to as many cards as its effect has charges; the
/// owner draws that many after every own end-of-turn refill from then on. A turn with a move keeps the count.
/// </summary>
public class TriggerStrongFocus : Trigger
{
    public int cardsToDraw;

    public override void GameStarted() => cardsToDraw = 0;

    public override void TurnEnded(Player player)
    {
        var battle = MenuControl.CurrentBattle;
        if (battle is null || GetCard().OrNone() is not Unit unit || !ReferenceEquals(unit.GetZone(), battle.board)) return;
        if (!IsOwner(player)) return;
        if (unit.remainingMoves >= unit.GetInitialMoves()) cardsToDraw = Required(GetEffect(), "effect").remainingCharges;
    }

    public override void AfterTurnEnded(Player player)
    {
        if (!IsOwner(player)) return;
        RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () =>
        {
            // The count as it stands when the step runs.
            for (int i = 0; i < cardsToDraw; i++) player.DrawACard();
        }, false, 0);
    }
}
