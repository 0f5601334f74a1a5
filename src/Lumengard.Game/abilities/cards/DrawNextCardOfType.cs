using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// <see cref="cardsToDraw"/> times, this card's side (and the other side with <see cref="enemyDraws"/>) draws the
/// first card carrying <see cref="cardTag"/> (a minion with <see cref="minions"/>) from the top of its deck, else the
/// oldest such card of its discard pile.
/// </summary>
public class DrawNextCardOfType : Ability
{
    public bool playerDraws = true;
    public bool enemyDraws;
    public int cardsToDraw = 1;
    public CardTag? cardTag;
    public bool minions;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(GetCard());
        if (side is null) return;
        for (int i = 0; i < cardsToDraw; i++)
        {
            if (playerDraws) DrawFor(side);
            if (enemyDraws && side.GetOpponent() is { } opponent) DrawFor(opponent);
        }
    }

    void DrawFor(Player player) => (FirstMatch(player.cardsInDeck) ?? FirstMatch(player.cardsInDiscard))?.DrawThisCard();

    Card? FirstMatch(List<Card> cards)
    {
        if (cardTag is not { } tag) return null;
        return cards.Find(c => c.cardTags.Contains(tag) && (!minions || c is Minion));
    }
}
