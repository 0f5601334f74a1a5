using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// This card's side takes a card back from its discard pile: with <see cref="autoDrawFromLast"/> the most recently
/// discarded, <see cref="cardsToDraw"/> times; otherwise the one the user picks, whatever the count says.
/// </summary>
public class DrawCardsFromDiscard : Ability
{
    public int cardsToDraw = 1;
    public bool autoDrawFromLast;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // This card's side in both modes: the choice shows the pile it draws from.
        var side = SummonTerms.SideOf(GetCard());
        if (side is null) return;
        if (autoDrawFromLast)
        {
            for (int i = 0; i < cardsToDraw; i++)
                if (side.cardsInDiscard.Count > 0) side.cardsInDiscard.LastItem().DrawThisCard();
            return;
        }

        var pile = new List<Card>(side.cardsInDiscard);
        if (pile.Count == 0) return;
        var prompt = MenuControl.Instance?.GetLocalizedString("SelectCardsToDraw") ?? "";
        CardTerms.AskExactly(this, pile, prompt, 1, picks => picks.ForEach(static c => c.DrawThisCard()));
    }
}
