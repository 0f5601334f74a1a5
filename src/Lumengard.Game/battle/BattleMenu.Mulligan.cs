using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>
    /// The mulligan: the cards the opening draw would bring are offered, and those the user picks go to the
    /// bottom of the deck before the draw. Nothing to offer, or the tutorial, goes straight on.
    /// </summary>
    public void InitialDraw(bool mulligan)
    {
        RenderAll(false);
        var control = MenuControl.Instance;
        var user = player1.OrNone();
        if (mulligan || tutorialMode || user is null)
        {
            ContinueGame();
            return;
        }
        int count = Math.Min(user.baseDrawsPerTurn - user.cardsInHand.Count, user.cardsInDeck.Count);
        var offer = count > 0 ? user.cardsInDeck.GetRange(0, count) : new List<Card>();
        var dialog = control?.cardChoiceMenu.OrNone();
        if (offer.Count == 0)
        {
            ContinueGame();
            return;
        }
        if (dialog is null)
        {
            Log.Error("InitialDraw: no card-choice dialog; the opening cards are kept");
            ContinueGame();
            return;
        }
        string Localized(string key) => control!.GetLocalizedString(key);
        dialog.ShowChoice(offer,
            new List<string> { Localized("Keep All"), Localized("Redraw") },
            new List<Action> { ContinueGame, () => Redraw(offer, dialog.selectedVisibleCardInts) },
            Localized("MulliganPrompt"), 1, offer.Count, true, true, true,
            Localized(player1Starts ? "FirstTurnPrompt1" : "FirstTurnPrompt2"), true);
        dialog.highlightColor = CardChoiceMenu.HighlightColor.Cross;
        dialog.hideShowButton.OrNone()?.SetActive(true);
    }

    /// <summary>The picked cards go below every other card of the deck, in the order they were offered.</summary>
    void Redraw(List<Card> offer, List<int> picked)
    {
        for (int i = 0; i < offer.Count; i++)
        {
            if (!picked.Contains(i)) continue;
            offer[i].PutIntoZone(removedFromGame);
            offer[i].PutIntoZone(deck);
        }
        ContinueGame();
    }
}
