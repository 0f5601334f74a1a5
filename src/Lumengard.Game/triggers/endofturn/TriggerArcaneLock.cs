using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>
/// When its owner ends the turn with cards in hand, the user picks up to <see cref="cardsToKeep"/> of them to keep
/// through the end-of-turn discard. A kept card refuses every discard until the turn has ended.
/// </summary>
public class TriggerArcaneLock : Trigger
{
    public List<Card> nonDisardedCardsThisTurn = new();
    public int cardsToKeep;

    public override bool CanDiscard(Card card, bool autoEndTurn) => !nonDisardedCardsThisTurn.ContainsRef(card);

    public override void TurnEnded(Player player)
    {
        if (IsOwner(player)) nonDisardedCardsThisTurn.Clear();
    }

    public override void BeforeEndTurn(Player player)
    {
        nonDisardedCardsThisTurn.Clear();
        if (!IsOwner(player) || player.cardsInHand.Count == 0) return;
        KeepCardsPrompt.Queue(this, player, nonDisardedCardsThisTurn, () => cardsToKeep);
    }
}
