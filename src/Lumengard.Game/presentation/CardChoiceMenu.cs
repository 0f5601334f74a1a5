using Lumengard.Engine;
using Lumengard.Engine.UI.Popups;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The one modal card-choice dialog. The card views and button looks come with the dialog's layout.</summary>
public class CardChoiceMenu : BasicMenu
{
    /// <summary>The caller's list, held as given.</summary>
    public List<Card> cardsToShow = new();
    /// <summary>Indices into <see cref="cardsToShow"/> of the selected cards, in selection order.</summary>
    public List<int> selectedVisibleCardInts = new();
    public List<string> buttonLabels = new();
    public List<Action> actionsToPerform = new();
    public int minSelectedCards;
    public int maxSelectedCards;
    public bool firstButtonNoCheck;
    public bool combineButtonsIntoOne;
    /// <summary>The prompt's text; it keeps the prompt when no text widget sits on its object.</summary>
    public LabelSlot? promptText;

    /// <summary>Opens the dialog for one request; the result comes back through the pressed button's action.</summary>
    public void ShowChoice(List<Card> cardsToShow, List<string> buttonLabels, List<Action> actionsToPerform, string textToShow,
        int minSelectedCards, int maxSelectedCards, bool firstButtonNoCheck, bool showRevealVFX = false,
        bool showMyDeckButton = false, string titleToShow = "", bool combineButtonsIntoOne = false)
    {
        ShowMenu();
        selectedVisibleCardInts.Clear();
        if (promptText.OrNone() is { } prompt) prompt.Text = textToShow;
        this.cardsToShow = cardsToShow;
        this.buttonLabels = buttonLabels;
        this.actionsToPerform = actionsToPerform;
        this.minSelectedCards = minSelectedCards;
        this.maxSelectedCards = maxSelectedCards;
        this.firstButtonNoCheck = firstButtonNoCheck;
        this.combineButtonsIntoOne = combineButtonsIntoOne;
    }

    /// <summary>A one-button notice showing a copy of <paramref name="cards"/>; its OK closes the dialog and runs <paramref name="actionWhenConfirmed"/>.</summary>
    public void ShowNotifcation(List<Card> cards, Action actionWhenConfirmed, string notificationString)
    {
        string ok = MenuControl.Instance?.GetLocalizedString("OK") ?? "OK";
        ShowChoice(new List<Card>(cards), new List<string> { ok }, new List<Action> { actionWhenConfirmed }, notificationString, 0, 0, true);
    }

    public void ShowNotifcation(Card? card, Action actionWhenConfirmed, string notificationString) =>
        ShowNotifcation(card is null ? new List<Card>() : new List<Card> { card }, actionWhenConfirmed, notificationString);

    /// <summary>The handler of button <paramref name="buttonInt"/>: the dialog closes, then runs that button's action.</summary>
    public void PressedButton(int buttonInt)
    {
        if (buttonInt < 0 || buttonInt >= actionsToPerform.Count) return;
        var action = actionsToPerform[buttonInt];
        CloseMenu();
        action();
        MenuControl.Instance?.adventureMenu.OrNone()?.UpdateScreenIfOnTop();
    }
}
