using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>The user picks one card of the source side's deck (top first) or discard pile to draw.</summary>
public class SeekersTome : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null) return;
        var cards = new List<Card>(side.cardsInDeck);
        cards.AddRange(side.cardsInDiscard);
        if (cards.Count == 0) return;
        var prompt = MenuControl.Instance?.GetLocalizedString("SelectCardsToDraw") ?? "";
        CardTerms.AskExactly(this, cards, prompt, 1, picks => picks.ForEach(static c => c.DrawThisCard()));
    }
}
