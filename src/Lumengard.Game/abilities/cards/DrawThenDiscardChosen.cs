using System.Globalization;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// This card's side draws <see cref="cardsToDraw"/> cards, then the user discards <see cref="cardsToDiscard"/> of
/// that hand of their choice (the whole hand when it holds fewer).
/// </summary>
public class DrawThenDiscardChosen : Ability
{
    public int cardsToDraw;
    public int cardsToDiscard;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // This card's side throughout: the hand shown is the hand that drew.
        var side = SummonTerms.SideOf(GetCard());
        if (side is null) return;
        for (int i = 0; i < cardsToDraw; i++) side.DrawACard();
        var hand = new List<Card>(side.cardsInHand);
        if (hand.Count == 0) return;

        int count = Math.Min(hand.Count, cardsToDiscard);
        var prompt = (MenuControl.Instance?.GetLocalizedString("SelectCardsToDiscardMin") ?? "")
            .Replace("XX", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        CardTerms.AskExactly(this, hand, prompt, count, picks => picks.ForEach(static c => c.DiscardThisCard(false)));
    }
}
