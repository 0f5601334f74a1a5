using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The card-list screen.</summary>
public class DeckMenu : BasicMenu
{
    /// <summary>The cards of the current show, in order.</summary>
    public List<Card> cardsToShow = new();
    /// <summary>The title of the current show. The rules read it: the enemy's deck shows the enemy's stronger minions.</summary>
    public string titleText = "";
    /// <summary>On: copies of one card share a cell with a count. Kept with the run.</summary>
    public Toggle? stackDuplicatesToggle;

    public void ShowDeck(List<Card> cardsToBeShown, string titleString)
    {
        titleText = titleString;
        cardsToShow.Clear();
        cardsToShow.AddRange(cardsToBeShown);
        ShowMenu();
    }

    public void ShowMyDeck()
    {
        var control = MenuControl.Instance;
        var cards = control?.heroMenu.OrNone()?.cardsInDeck() ?? new List<Card>();
        ShowDeck(cards, control?.GetLocalizedString("My Deck") ?? "My Deck");
    }

    public void ShowMyTreasures()
    {
        var control = MenuControl.Instance;
        var cards = control?.heroMenu.OrNone()?.GetTreasureCardsOwned(false) ?? new List<Card>();
        ShowDeck(cards, control?.GetLocalizedString("Treasures") ?? "Treasures");
    }

    public void ShowEnemyDeck()
    {
        var control = MenuControl.Instance;
        var encounter = control?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter();
        var cards = encounter is null ? new List<Card>() : new List<Card>(encounter.allOwnedCards);
        ShowDeck(cards, control?.GetLocalizedString("Enemy Deck") ?? "Enemy Deck");
    }
}
