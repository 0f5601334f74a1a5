using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>
/// Its card leaves the game at the end of its owner's turn, wherever it is. A played castable that carries one
/// is exhausted at once instead of being discarded.
/// </summary>
public class TriggerExhaustEndOfTurn : Trigger
{
    public override void TurnEnded(Player player)
    {
        var battle = MenuControl.CurrentBattle;
        var card = GetCard().OrNone();
        if (battle is null || card is null || !ReferenceEquals(card.player.OrNone(), player)) return;
        if (ReferenceEquals(card.GetZone(), battle.removedFromGame)) return;
        battle.AddTriggeredAbility(card, GetEffect(), () =>
        {
            if (!ReferenceEquals(card.GetZone(), battle.removedFromGame)) card.ExhaustThisCard();
        }, triggerLast: false, animationTime: 0);
    }
}
