using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// The source side draws a card; then, after what the draw set off, the user puts one card of that hand on top of
/// the deck, so that it is the next one drawn.
/// </summary>
public class AncientCoin : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null) return;
        side.DrawACard();
        RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () =>
        {
            var hand = new List<Card>(side.cardsInHand);
            if (hand.Count == 0) return;
            var prompt = MenuControl.Instance?.GetLocalizedString("SelectCardToPutOnTopOfDeck") ?? "";
            CardTerms.AskExactly(this, hand, prompt, 1, picks =>
            {
                foreach (var card in picks)
                {
                    // Straight onto the top, unannounced.
                    if (!side.cardsInHand.RemoveRef(card)) continue;
                    side.cardsInDeck.Insert(0, card);
                }
            });
        }, false, 0);
    }
}
