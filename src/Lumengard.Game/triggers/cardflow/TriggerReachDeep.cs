using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// While in play: the first time in each of its owner's turns that the owner's hand runs empty by a play or a
/// discard by choice, the owner draws a card once the play is over, if the hand is still empty then.
/// </summary>
public class TriggerReachDeep : Trigger
{
    public bool firstTriggerInstance = true;

    public override void TurnStarted(Player player)
    {
        if (BoardTriggerSteps.InPlay(GetCard()) && IsOwner(player)) firstTriggerInstance = true;
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => HandLeft(card);

    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        if (!automaticDiscard) HandLeft(card);
    }

    void HandLeft(Card card)
    {
        var owner = card.player.OrNone();
        if (!BoardTriggerSteps.InPlay(GetCard()) || owner is null || !IsOwner(owner) || !firstTriggerInstance || owner.cardsInHand.Count > 0) return;
        firstTriggerInstance = false;
        QueueStep(() =>
        {
            if (owner.cardsInHand.Count == 0) owner.DrawACard();
        });
    }
}
