using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>
/// The path and starting-deck screen, opened from the hero screen: it shows the run's path and steps through the
/// starting decks of its class and path. It also holds the starting decks of every class and path.
/// </summary>
public class PathMenu : CardHoverMenu
{
    /// <summary>The run's path and deck have been confirmed.</summary>
    public bool selectedPath;
    /// <summary>The starting decks, one entry per pair of class and path.</summary>
    public List<UnlockableStartingCards> unlockableStartingCardLists = new();
    [NotCloned] HeroMenu? heroMenu;
    /// <summary>The cards of the chosen starting deck, in order.</summary>
    public List<Card> originalStartingCards = new();
    public Image? largePathImage;
    public Image? pathIcon;
    public Text? pathNameText;
    public Text? pathDescText;
    public Text? deckNameText;
    /// <summary>Parent of the deck's card views, one view per card.</summary>
    public SceneObject? decklistVCs;
    public Button? deckLeftButton, deckRightButton, createHeroButton, backButton;

    protected override void OnCreate()
    {
        Wire(deckLeftButton, DeckLeftPressed);
        Wire(deckRightButton, DeckRightPressed);
        Wire(createHeroButton, CreateHeroAndClose);
        Wire(backButton, backButtonPressed);
    }

    static void Wire(Button? button, Action action)
    {
        if (button.OrNone() is { } live) live.onClick.AddListener(action);
    }

    public override void ShowMenu()
    {
        base.ShowMenu();
        selectedPath = false;
        Setup();
        if (heroPath.OrNone() is { } path) SelectPath(path);
    }

    /// <summary>Shows the path and its first starting deck, or the chosen one while the path stays.</summary>
    public void SelectPath(HeroPath heroPath)
    {
        if (!ReferenceEquals(heroPath, this.heroPath)) startingDeckInt = 0;
        this.heroPath = heroPath;
        if (largePathImage.OrNone() is { } picture) picture.sprite = heroPath.GetSprite() as Sprite;
        if (pathIcon.OrNone() is { } icon) icon.sprite = heroPath.icon;
        SetText(pathNameText, heroPath.GetName());
        SetText(pathDescText, heroPath.GetDescription());
        Owner.GetComponentInChildren<HeroInfoPanel>(includeInactive: true)?.updateHeroInfo();
        LoadStartingCardsInDeck();
        RenderDeck();
    }

    public void LoadStartingCardsInDeck()
    {
        originalStartingCards.Clear();
        if (ChosenDeck() is { } deck) originalStartingCards.AddRange(deck.startingCards.Alive());
    }

    /// <summary>The deck at the run's choice; a choice past the pair's decks falls back to the first. None without decks.</summary>
    StartingDeck? ChosenDeck()
    {
        var decks = GetUnlockbleCardList()?.startingDecks;
        if (decks is null || decks.Count == 0) return null;
        if (startingDeckInt < 0 || startingDeckInt >= decks.Count) startingDeckInt = 0;
        return decks[startingDeckInt].OrNone();
    }

    /// <summary>One view per card of the deck, in deck order; the deck's name above them.</summary>
    public void RenderDeck()
    {
        var views = new List<VisibleCard>();
        if (decklistVCs.OrNone() is { } parent) views.AddRange(parent.GetComponentsInChildren<VisibleCard>(includeInactive: true));
        for (int i = 0; i < views.Count; i++)
        {
            if (i >= originalStartingCards.Count)
            {
                views[i].Hide();
                continue;
            }
            views[i].RenderCardForMenu(originalStartingCards[i], false);
            views[i].Show();
        }
        if (originalStartingCards.Count > views.Count)
            Log.Warning($"The path screen shows {views.Count} of the starting deck's {originalStartingCards.Count} cards");
        SetText(deckNameText, ChosenDeck()?.GetName() ?? "");
    }

    public void DeckLeftPressed() => StepDeck(-1);

    public void DeckRightPressed() => StepDeck(1);

    void StepDeck(int step)
    {
        int count = GetUnlockbleCardList()?.startingDecks.Count ?? 0;
        if (count == 0 || heroPath.OrNone() is not { } path) return;
        startingDeckInt = ((startingDeckInt + step) % count + count) % count;
        SelectPath(path);
    }

    /// <summary>
    /// Starts the run from the chosen deck. It is the hero screen's run start, so a run begun here gets the same
    /// collection, ids and start talents as one begun there.
    /// </summary>
    public void CreateHeroAndClose()
    {
        CloseMenu();
        if (Hub is not { } hub) return;
        if (hub.heroPath.OrNone() is { } path) hub.SelectPath(path);
        hub.CreateHeroAndClose();
    }

    /// <summary>An owned copy through the hero hub, with its own copy id.</summary>
    public Card? CreateCardToOwn(Card cardTemplate) => Hub?.CreateCardToOwn(cardTemplate);

    public void RemoveCardToOwn(Card card) => Hub?.RemoveCardToOwn(card);

    public string GetLevelClassPathString() =>
        Hub is { } hub ? hub.currentLevel + "_" + hub.heroClass.OrNone()?.UniqueID + "_" + hub.heroPath.OrNone()?.UniqueID : "";

    /// <summary>Back to the hero screen, which resets the run; the run save is emptied.</summary>
    public void backButtonPressed()
    {
        MenuControl.Instance?.dataControl.OrNone()?.ResetData();
        CloseMenu();
        Hub?.ShowMenu();
    }

    static void SetText(Text? label, string value)
    {
        if (label.OrNone() is { } live) live.text = value;
    }

    /// <summary>Remembers the hero hub the accessors below read.</summary>
    public void Setup() => heroMenu = MenuControl.Instance?.heroMenu.OrNone();

    HeroMenu? Hub => heroMenu.OrNone() ?? MenuControl.Instance?.heroMenu.OrNone();

    public List<HeroPath> heroPaths => Hub?.heroPaths ?? new List<HeroPath>();
    public HeroClass? heroClass => Hub?.heroClass;

    public HeroPath? heroPath
    {
        get => Hub?.heroPath;
        set
        {
            if (Hub is { } hub) hub.heroPath = value;
        }
    }

    public int startingDeckInt
    {
        get => Hub?.startingDeckInt ?? 0;
        set
        {
            if (Hub is { } hub) hub.startingDeckInt = value;
        }
    }

    /// <summary>
    /// The starting decks of the run's class and path; none when the content has no entry for the pair. Classes and
    /// paths are matched by id: the hub plays on copies of the content's objects.
    /// </summary>
    public UnlockableStartingCards? GetUnlockbleCardList()
    {
        var hub = Hub;
        if (hub?.heroClass.OrNone() is not { } runClass || hub.heroPath.OrNone() is not { } runPath) return null;
        foreach (var entry in unlockableStartingCardLists.Alive())
            if (entry.heroClass.OrNone()?.UniqueID == runClass.UniqueID && entry.heroPath.OrNone()?.UniqueID == runPath.UniqueID)
                return entry;
        return null;
    }
}
