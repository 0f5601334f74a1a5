using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>The user looks at the top five cards of the other side's deck and exhausts two of them (the only one, from a deck of one).</summary>
public class MechanicalGodling : Ability
{
    const int CardsShown = 5;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var deck = GetCard().OrNone()?.player.OrNone()?.GetOpponent()?.cardsInDeck;
        if (deck is null || deck.Count == 0) return;
        var top = deck.GetRange(0, Math.Min(CardsShown, deck.Count));
        int count = top.Count == 1 ? 1 : 2;
        var prompt = MenuControl.Instance?.GetLocalizedString("ExhaustFromDeckPrompt") ?? "";
        CardTerms.AskExactly(this, top, prompt, count, picks =>
        {
            foreach (var card in picks) card.ExhaustThisCard();
        });
    }
}
