using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// A card that costs its owner 1 mana whenever it is drawn and can never be discarded, by the user or at the end of
/// a turn; it leaves the hand on its own once its owner's turn has ended.
/// </summary>
public class TriggerNegationStone : Trigger
{
    public override bool CanDiscard(Card card, bool autoEndTurn) => !ReferenceEquals(card, GetCard());

    public override void TurnEnded(Player player)
    {
        var card = GetCard().OrNone();
        var battle = MenuControl.CurrentBattle;
        if (card is null || battle is null || !IsOwner(player) || !ReferenceEquals(card.GetZone(), battle.hand)) return;
        battle.AddTriggeredAbility(card, GetEffect(), () =>
        {
            // Only from the hand: a stone taken elsewhere meanwhile is not pulled back into the discard pile.
            if (ReferenceEquals(card.GetZone(), battle.hand)) card.DiscardThisCard(false);
        }, false, 0);
    }

    public override void CardDrawn(Card card)
    {
        var own = GetCard().OrNone();
        var battle = MenuControl.CurrentBattle;
        if (own is null || battle is null || !ReferenceEquals(card, own)) return;
        battle.AddTriggeredAbility(own, GetEffect(), () => own.player.OrNone()?.ChangeMana(-1), false, 0);
    }
}
