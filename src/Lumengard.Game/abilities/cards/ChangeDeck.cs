using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// The source side's deck, discard pile and hand leave the game; new cards of <see cref="cardsInDeck"/> take their
/// place, and the side draws as many as its hand held.
/// </summary>
public class ChangeDeck : Ability
{
    public List<Card> cardsInDeck = new();

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = RequiredBattle();
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null) return;
        int handSize = side.cardsInHand.Count;
        foreach (var pile in new[] { side.cardsInDeck, side.cardsInDiscard, side.cardsInHand })
            foreach (var card in pile.ToArray()) card.RemoveFromGame(false);

        // Into the discard pile: the first draw finds the deck empty and shuffles them in.
        foreach (var template in cardsInDeck)
            SummonTerms.Create(side, Required(template, "an entry of cardsInDeck"), markCopy: false).PutIntoZone(battle.discard);
        side.ShuffleDeck();
        for (int i = 0; i < handSize; i++) side.DrawACard();
    }
}
