using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// Burns <see cref="numberOfCards"/> cards off the top of the source side's deck, shuffling the discard pile in when
/// the deck runs out; then performs <see cref="dependantAbilityToPerform"/>, unless both ran out first.
/// </summary>
public class Raze : Ability
{
    public int numberOfCards;
    public Ability? dependantAbilityToPerform;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null) return;
        for (int i = 0; i < numberOfCards; i++)
        {
            if (side.cardsInDeck.Count == 0)
            {
                // Nothing left to burn: the whole ability stops, its dependant too.
                if (side.cardsInDiscard.Count == 0) return;
                side.ShuffleDiscardIntoDeck();
            }
            side.cardsInDeck[0].RazeThisCard();
        }
        dependantAbilityToPerform.OrNone()?.PerformAbility(sourceCard, targetTile, amount);
    }
}
