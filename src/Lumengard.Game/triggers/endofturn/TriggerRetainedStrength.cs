using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>
/// A <see cref="TriggerArcaneLock"/> on an effect: as many cards as the effect has charges may be kept, and the
/// charges are not spent. The kept cards are let go after the end-of-turn draw.
/// </summary>
public class TriggerRetainedStrength : Trigger
{
    public List<Card> cardsNotToDiscard = new();

    public override bool CanDiscard(Card card, bool autoEndTurn) => !cardsNotToDiscard.ContainsRef(card);

    public override void AfterTurnEnded(Player player)
    {
        if (IsOwner(player)) cardsNotToDiscard.Clear();
    }

    public override void BeforeEndTurn(Player player)
    {
        if (!IsOwner(player)) return;
        cardsNotToDiscard.Clear();
        if (player.cardsInHand.Count == 0) return;
        // The charges are read when the question is asked.
        KeepCardsPrompt.Queue(this, player, cardsNotToDiscard, () => Required(GetEffect(), "effect").remainingCharges);
    }
}
