using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>This card's side draws the first card from the top of its deck that costs anything now.</summary>
public class MagesRing : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        SummonTerms.SideOf(GetCard())?.cardsInDeck.Find(static c => c.GetCost() > 0)?.DrawThisCard();
}
