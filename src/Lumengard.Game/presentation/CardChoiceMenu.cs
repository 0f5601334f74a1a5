using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>
/// The one modal card-choice dialog: cards to pick from, a prompt and one or more buttons, each closing the
/// dialog and running its action, which reads <see cref="selectedVisibleCardInts"/>. The dialog waits for the
/// user: nothing is chosen for them. The card views and button looks come with the dialog's layout.
/// </summary>
public class CardChoiceMenu : BasicMenu
{
    public enum HighlightColor
    {
        Blue = 0,
        Red = 1,
        Green = 2,
        Cross = 3,
    }

    /// <summary>The caller's list, held as given.</summary>
    public List<Card> cardsToShow = new();
    /// <summary>Indices into <see cref="cardsToShow"/> of the selected cards, in selection order.</summary>
    public List<int> selectedVisibleCardInts = new();
    public List<string> buttonLabels = new();
    public List<Action> actionsToPerform = new();
    public int minSelectedCards;
    public int maxSelectedCards;
    public bool firstButtonNoCheck;
    public bool showRevealVFX;
    public bool showMyDeckButton;
    public bool combineButtonsIntoOne;
    public string textToShow = "";
    public string titleToShow = "";
    public HighlightColor highlightColor = HighlightColor.Blue;
    /// <summary>Hides and shows the dialog so that the board can be looked at.</summary>
    public SceneObject? hideShowButton;
    /// <summary>The prompt's text; it keeps the prompt when no text widget sits on its object.</summary>
    public LabelSlot? promptText;

    /// <summary>Between <see cref="ShowChoice"/> and a button press.</summary>
    public bool IsChoosing { get; private set; }

    /// <summary>
    /// Opens the dialog for one request. With <paramref name="combineButtonsIntoOne"/> a single button stands for
    /// the first label and action while the selection is outside the bounds and for the last while it is inside.
    /// </summary>
    public void ShowChoice(List<Card> cardsToShow, List<string> buttonLabels, List<Action> actionsToPerform, string textToShow,
        int minSelectedCards, int maxSelectedCards, bool firstButtonNoCheck, bool showRevealVFX = false,
        bool showMyDeckButton = false, string titleToShow = "", bool combineButtonsIntoOne = false)
    {
        this.cardsToShow = cardsToShow;
        this.buttonLabels = buttonLabels;
        this.actionsToPerform = actionsToPerform;
        this.textToShow = textToShow;
        this.minSelectedCards = minSelectedCards;
        this.maxSelectedCards = maxSelectedCards;
        this.firstButtonNoCheck = firstButtonNoCheck;
        this.showRevealVFX = showRevealVFX;
        this.showMyDeckButton = showMyDeckButton;
        this.titleToShow = titleToShow;
        this.combineButtonsIntoOne = combineButtonsIntoOne;
        highlightColor = HighlightColor.Blue;
        selectedVisibleCardInts.Clear();
        // Exactly as many cards as must be taken: the choice is made already and only waits for the button.
        if (cardsToShow.Count > 0 && minSelectedCards == cardsToShow.Count && maxSelectedCards == cardsToShow.Count)
            for (int i = 0; i < cardsToShow.Count; i++) selectedVisibleCardInts.Add(i);
        if (promptText.OrNone() is { } prompt) prompt.Text = textToShow;
        IsChoosing = true;
        ShowMenu();
    }

    /// <summary>A one-button notice showing a copy of <paramref name="cards"/>; its OK closes the dialog and runs <paramref name="actionWhenConfirmed"/>.</summary>
    public void ShowNotifcation(List<Card> cards, Action actionWhenConfirmed, string notificationString)
    {
        string ok = MenuControl.Instance?.GetLocalizedString("OK") ?? "OK";
        ShowChoice(new List<Card>(cards), new List<string> { ok }, new List<Action> { actionWhenConfirmed }, notificationString, 0, 0, true);
    }

    public void ShowNotifcation(Card? card, Action actionWhenConfirmed, string notificationString) =>
        ShowNotifcation(card is null ? new List<Card>() : new List<Card> { card }, actionWhenConfirmed, notificationString);

    bool SelectionInBounds => selectedVisibleCardInts.Count >= minSelectedCards && selectedVisibleCardInts.Count <= maxSelectedCards;

    /// <summary>Picks or drops the card at <paramref name="index"/>; no pick beyond the maximum. False when nothing changed.</summary>
    public bool ToggleCard(int index)
    {
        if (!IsChoosing || index < 0 || index >= cardsToShow.Count) return false;
        if (selectedVisibleCardInts.Remove(index)) return true;
        if (selectedVisibleCardInts.Count >= maxSelectedCards) return false;
        selectedVisibleCardInts.Add(index);
        return true;
    }

    /// <summary>The labels of the buttons shown now, in order: one for combined buttons, following the selection.</summary>
    public List<string> ShownButtonLabels()
    {
        if (!combineButtonsIntoOne || buttonLabels.Count == 0) return new List<string>(buttonLabels);
        return new List<string> { buttonLabels[CombinedButtonIndex()] };
    }

    int CombinedButtonIndex() => SelectionInBounds ? buttonLabels.Count - 1 : 0;

    /// <summary>Whether shown button <paramref name="buttonInt"/> would act now.</summary>
    public bool CanPress(int buttonInt)
    {
        if (!IsChoosing) return false;
        if (combineButtonsIntoOne) return buttonInt == 0 && actionsToPerform.Count > 0;
        if (buttonInt < 0 || buttonInt >= actionsToPerform.Count) return false;
        return (buttonInt == 0 && firstButtonNoCheck) || SelectionInBounds;
    }

    /// <summary>The press of shown button <paramref name="buttonInt"/>: the dialog closes, then runs that button's action.</summary>
    public void PressedButton(int buttonInt)
    {
        if (!CanPress(buttonInt))
        {
            Log.Warning($"CardChoiceMenu: button {buttonInt} cannot be pressed now ({selectedVisibleCardInts.Count} selected, bounds {minSelectedCards}–{maxSelectedCards})");
            return;
        }
        int actionIndex = combineButtonsIntoOne ? Math.Min(CombinedButtonIndex(), actionsToPerform.Count - 1) : buttonInt;
        var action = actionsToPerform[actionIndex];
        IsChoosing = false;
        CloseMenu();
        action();
        MenuControl.Instance?.adventureMenu.OrNone()?.UpdateScreenIfOnTop();
    }
}
