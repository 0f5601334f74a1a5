using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Progression;

// The hero screen: a new run's class, path, starting deck and ascension are chosen here. Opening it resets the run;
// every choice re-renders what it changes at once.
public partial class HeroMenu
{
    public const string SeedKey = "Seed";
    public const string ClassTooltipSuffix = "Tooltip", HeroNameSuffix = "HeroName";
    public const string TooManyStartTalents = "初始天赋太多了";
    /// <summary>The left path arrow's reaper-mode order of path indexes.</summary>
    static readonly int[] ReaperLeftOrder = [0, 2, 1];

    public Text? seedText;
    /// <summary>The class's icon; pressing it shows the run hero's card.</summary>
    public Image? heroIcon;
    public Image? largeHeroImage;
    public Text? heroClassNameText;
    public Text? heroDescText;
    /// <summary>Shows <see cref="heroNameText"/>, the run hero's name.</summary>
    public Text? heroNameLabel;
    public Text? attackAttributeText;
    public Text? hpAttributeText;
    public Text? hpIncreaseAttributeText;
    /// <summary>The path's name between its arrows, its description and icon in the path's information view.</summary>
    public Text? pathNameText;
    public Text? pathDescriptionText;
    public Image? pathIconImage;
    /// <summary>The chosen ascension level between its arrows.</summary>
    public Text? ascensionLevelText;
    public Text? ascensionTooltipText;
    public List<HeroTalentCell> startTalents = new();
    /// <summary>Parent of the starting deck's card views, one view per distinct card.</summary>
    public SceneObject? decklistVCs;
    /// <summary>Emptied on every deck render.</summary>
    public SceneObject? classCardsPanel;
    public Button? createHeroButton;
    public Button? draftHeroButton;
    public Button? unlockClassButton;
    /// <summary>Opens the path screen, where the starting deck is chosen.</summary>
    public Button? editDeckButton;
    public Button? classLeftButton, classRightButton, pathLeftButton, pathRightButton;
    public Button? ascensionUpButton, ascensionDownButton, ascensionInfoButton;
    public Button? classInfoButton, pathInfoButton;
    /// <summary>A press on the screen's background closes the information views.</summary>
    public Button? backgroundButton;
    public SceneObject? rhsPanel;
    public SceneObject? editPanel;
    public View? classTooltipView;
    public View? pathTooltipView;
    public View? ascensionTooltipView;
    public View? pathDescriptionUIView;
    /// <summary>Follows the pointer while the button is held; nothing sets it.</summary>
    public VisibleCard? ghostVisibleCard;

    /// <summary>Each control calls its operation; copies of controls start without listeners, so this runs on the live screen.</summary>
    void WireControls()
    {
        Wire(createHeroButton, CreateHero);
        Wire(draftHeroButton, StartDraft);
        Wire(unlockClassButton, UnlockClassPressed);
        Wire(editDeckButton, OpenPathScreen);
        Wire(classLeftButton, ClassLeftPressed);
        Wire(classRightButton, ClassRightPressed);
        Wire(pathLeftButton, PathLeftPressed);
        Wire(pathRightButton, PathRightPressed);
        Wire(ascensionUpButton, NextAscension);
        Wire(ascensionDownButton, PrevAscension);
        Wire(ascensionInfoButton, PressAscensionInfo);
        Wire(classInfoButton, PressClassInfo);
        Wire(pathInfoButton, PressPathInfo);
        Wire(backgroundButton, HideInfo);
    }

    static void Wire(Button? button, Action action)
    {
        if (button.OrNone() is { } live) live.onClick.AddListener(action);
    }

    // ---------------------------------------------------------------- opening and the run reset

    /// <summary>The title screen's new-run request: the seed and the run's modes, then the screen opens on a reset run, which is saved.</summary>
    public void StartNewHero(bool newSeed, bool draftMode, bool reaperMode, bool easyMode, bool seasonsMode)
    {
        var control = Control;
        string seed = control is null ? "" : newSeed ? control.GenerateSeed() : control.currentSeed;
        if (seedText.OrNone() is { } label) label.text = (control?.GetLocalizedString(SeedKey) ?? SeedKey) + ": " + seed;
        this.draftMode = draftMode;
        this.reaperMode = reaperMode;
        this.easyMode = easyMode;
        this.seasonsMode = seasonsMode;

        ShowMenu();

        createHeroButton.OrNone()?.Owner.SetActive(!draftMode);
        draftHeroButton.OrNone()?.Owner.SetActive(draftMode);
        rhsPanel.OrNone()?.SetActive(!draftMode);
        control?.dataControl.OrNone()?.SaveData();
    }

    /// <summary>Opens the screen on a fresh run: nothing of the previous run is kept but its class, path, deck choice and ascension.</summary>
    public override void ShowMenu()
    {
        base.ShowMenu();
        ResetRun();
        var control = Control;

        if (heroClass is null && heroClasses.Count > 0) heroClass = heroClasses[0];
        if (heroPath is null && heroPaths.Count > 0) heroPath = heroPaths[0];
        if (reaperMode && ReaperPath() is { } reaperPath) heroPath = reaperPath;
        if (heroPath is not null) SelectPath(heroPath);
        if (heroClass is not null) SelectClass(heroClass);
        ShowAscensionLevel();
        control?.infoMenu.OrNone()?.HideMenu(false);
    }

    void ResetRun()
    {
        var control = Control;
        isAlive = false;
        achievementStringsCompletedThisRun.Clear();

        foreach (var card in cardsOwned)
            if (card.IsAlive() && card is not Hero && !card.Owner.IsTemplate) Scene?.Destroy(card.Owner);
        cardsOwned.Clear();
        weaponsOwned.Clear();
        startOfBattleHandCardIDs.Clear();
        control?.levelUpMenu.OrNone()?.variableTalentsAcquired.Clear();
        control?.adventureMenu.OrNone()?.randomAdventureItems.Clear();

        currentXP = 0;
        currentLevel = 1;
        flareStones = NewRunFlareStones;
        flareStoneShards = 0;
        damageDealtThisRun = 0;
        skippedLastLootDrops = false;
        cardsDiscoveredThisRun = 0;
        encountersNormalWonThisRun = 0;
        encountersEliteWonThisRun = 0;
        encountersBossWonThisRun = 0;
        artifactsOwned.Clear();
        artifactsEquipped.Clear();
        extraLootCardLastOffered = 0;
        turnsUsedThisRun = 0;
        synergisticDropsSkipped = 0;
        dropsSinceLastTreasureDropped = 0;
        foundSanta = false;
        foundKrampus = false;
        seasonsLootCountDown = 0;

        control?.battleMenu.OrNone()?.ResetBattle();
        if (control?.areaMenu.OrNone() is { } areas)
        {
            areas.currentArea = null;
            areas.currentAreaComplete = true;
            areas.areasVisited = 0;
        }
        if (control?.shopMenu.OrNone() is { } shop)
        {
            shop.removals = 0;
            shop.upgrades = 0;
            shop.purchases = 0;
            shop.currentRemoveCardCost = shop.removeCardStartCost;
        }
        control?.eventMenu.OrNone()?.orderedStorysEventIndexThisRound.Clear();
    }

    /// <summary>The path reaper mode has reached; none, logged, when its progress points past the order or the paths.</summary>
    HeroPath? ReaperPath()
    {
        int position = reaperProgress;
        if (position < 0 || position >= reaperProgressHeroPathInts.Count || reaperProgressHeroPathInts[position] < 0
            || reaperProgressHeroPathInts[position] >= heroPaths.Count)
        {
            Log.Error($"Reaper progress {reaperProgress} names no path (order {string.Join(",", reaperProgressHeroPathInts)}, {heroPaths.Count} paths); the path stays");
            return null;
        }
        return heroPaths[reaperProgressHeroPathInts[position]];
    }

    // ---------------------------------------------------------------- class and path

    public void SelectPath(HeroPath heroPath)
    {
        if (!ReferenceEquals(heroPath, this.heroPath)) startingDeckInt = 0;
        this.heroPath = heroPath;
        SetText(pathNameText, heroPath.GetName());
        SetText(pathDescriptionText, heroPath.GetDescription());
        SetPicture(pathIconImage, heroPath.icon);
        LoadStartingCardsInDeck();
        RenderCreateButton();
        RenderDeck();
    }

    public void SelectClass(HeroClass heroClass)
    {
        if (!ReferenceEquals(heroClass, this.heroClass)) startingDeckInt = 0;
        this.heroClass = heroClass;

        SetPicture(heroIcon, heroClass.iconSprite);
        SetPicture(largeHeroImage, heroClass.largeHeroSelectSprite);
        SetText(heroClassNameText, heroClass.GetName());
        SetText(heroDescText, Localized(heroClass.UniqueID + ClassTooltipSuffix));

        if (hero.IsAlive() && !hero!.Owner.IsTemplate) Scene?.Destroy(hero.Owner);
        InitalizeHero();
        if (hero.OrNone() is { } runHero)
        {
            runHero.initialHP = heroClass.initialHP;
            runHero.currentHP = runHero.GetBaseHP(true, null);
        }
        initialMana = heroClass.initialMana;
        drawsPerTurn = heroClass.initialCardsDrawnPerTurn;
        if (originalStartingCards.Count > 0 && hero is not null) originalStartingCards[0] = hero;

        heroNameText = Localized(heroClass.UniqueID + HeroNameSuffix);
        SetText(heroNameLabel, heroNameText);
        SetText(attackAttributeText, (hero.OrNone()?.initialPower ?? 0).ToString());
        SetText(hpAttributeText, heroClass.initialHP.ToString());
        SetText(hpIncreaseAttributeText, heroClass.hpGainPerLevel.ToString());

        var talents = heroClass.startTalents;
        if (talents.Count > startTalents.Count) Log.Error(TooManyStartTalents);
        for (int i = 0; i < startTalents.Count; i++)
        {
            if (startTalents[i].OrNone() is not { } cell) continue;
            bool shown = i < talents.Count && talents[i] is not null;
            cell.Owner.SetActive(shown);
            if (shown) cell.init(talents[i]);
        }

        LoadStartingCardsInDeck();
        RenderDeck();
        bool unlocked = IsClassUnlocked(getCurrentClassIndex());
        unlockClassButton.OrNone()?.Owner.SetActive(!unlocked);
        RenderCreateButton();
        if (editDeckButton.OrNone() is { } edit) edit.interactable = unlocked;
    }

    /// <summary>The run's starting cards: the run hero, the class's start cards, then the chosen starting deck.</summary>
    public void LoadStartingCardsInDeck()
    {
        originalStartingCards.Clear();
        if (hero is not null) originalStartingCards.Add(hero);
        if (heroClass is not null) originalStartingCards.AddRange(heroClass.startCards.Alive());
        if (ChosenStartingDeck() is { } deck) originalStartingCards.AddRange(deck.startingCards.Alive());
    }

    /// <summary>
    /// The starting deck at <see cref="startingDeckInt"/> of the run's class and path; a choice past the pair's decks
    /// (a save from other content) falls back to the first deck. None, logged, without decks for the pair.
    /// </summary>
    StartingDeck? ChosenStartingDeck()
    {
        if (heroClass is null || heroPath is null) return null;
        var pathMenu = Control?.pathMenu.OrNone();
        pathMenu?.Setup();
        var decks = pathMenu?.GetUnlockbleCardList()?.startingDecks;
        if (decks is null || decks.Count == 0)
        {
            Log.Error($"There is no starting deck for class {heroClass.UniqueID} and path {heroPath.UniqueID}");
            return null;
        }
        if (startingDeckInt < 0 || startingDeckInt >= decks.Count) startingDeckInt = 0;
        return decks[startingDeckInt].OrNone();
    }

    /// <summary>One view per distinct starting card, first occurrence first, with its count; the hero is not shown.</summary>
    public void RenderDeck()
    {
        if (classCardsPanel.OrNone() is { } panel)
            for (int i = panel.ChildCount - 1; i >= 0; i--) Scene?.Destroy(panel.GetChild(i));

        var distinct = new List<Card>();
        foreach (var card in originalStartingCards)
            if (card is not null && card is not Hero && !distinct.Exists(c => c.UniqueID == card.UniqueID)) distinct.Add(card);

        var views = DeckViews();
        for (int k = 0; k < views.Count; k++)
        {
            var view = views[k];
            if (k >= distinct.Count)
            {
                view.Hide();
                continue;
            }
            view.RenderCardForMenu(distinct[k], false);
            view.SetHandCardCount(Control?.CountOfCardsInList(distinct[k], originalStartingCards) ?? 1);
            view.Show();
        }
        if (distinct.Count > views.Count)
            Log.Warning($"The hero screen shows {views.Count} of the starting deck's {distinct.Count} different cards");
    }

    List<VisibleCard> DeckViews()
    {
        var views = new List<VisibleCard>();
        if (decklistVCs.OrNone() is { } parent) views.AddRange(parent.GetComponentsInChildren<VisibleCard>(includeInactive: true));
        return views;
    }

    /// <summary>A locked class cannot start a run.</summary>
    public void RenderCreateButton()
    {
        if (createHeroButton.OrNone() is { } button) button.interactable = IsClassUnlocked(getCurrentClassIndex());
    }

    /// <summary>Whether the class at <paramref name="index"/> may start a run; without an account entry only the first may.</summary>
    public bool IsClassUnlocked(int index) =>
        index >= 0 && (index < unlockedClasses.Count ? unlockedClasses[index] : index == 0);

    public void ClassLeftPressed() => StepClass(-1);

    public void ClassRightPressed() => StepClass(1);

    void StepClass(int step)
    {
        if (heroClasses.Count == 0) return;
        int index = Wrap(getCurrentClassIndex() + step, heroClasses.Count);
        if (heroClasses[index].OrNone() is { } next) SelectClass(next);
    }

    /// <summary>The previous path; in reaper mode paths its progress has not reached are stepped over.</summary>
    public void PathLeftPressed() => StepPath(-1, index => Array.IndexOf(ReaperLeftOrder, index));

    /// <summary>The next path; in reaper mode paths its progress has not reached are stepped over.</summary>
    public void PathRightPressed() => StepPath(1, index => reaperProgressHeroPathInts.IndexOf(index));

    void StepPath(int step, Func<int, int> reaperPosition)
    {
        int count = heroPaths.Count;
        if (count == 0) return;
        int current = heroPath is null ? 0 : Math.Max(0, heroPaths.IndexOfRef(heroPath));
        int candidate = Wrap(current + step, count);
        // Every path may be out of reach; one lap ends on the path the arrow started from.
        for (int tries = 0; reaperMode && tries < count && reaperProgress < reaperPosition(candidate); tries++)
            candidate = Wrap(candidate + step, count);
        if (reaperMode && reaperProgress < reaperPosition(candidate)) candidate = current;
        if (heroPaths[candidate].OrNone() is { } next) SelectPath(next);
    }

    static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>Unlocks the shown class for nothing and refreshes the screen; the next save keeps it.</summary>
    public void UnlockClassPressed()
    {
        int index = getCurrentClassIndex();
        if (index < 0 || heroClass is null) return;
        while (unlockedClasses.Count <= index) unlockedClasses.Add(unlockedClasses.Count == 0);
        unlockedClasses[index] = true;
        SelectClass(heroClass);
    }

    // ---------------------------------------------------------------- information views and controls

    /// <summary>The run hero's card at the class icon, and the class's description.</summary>
    public void PressClassInfo()
    {
        var anchor = heroIcon.OrNone()?.Owner ?? Owner;
        if (hero.OrNone() is { } runHero) Control?.infoMenu.OrNone()?.ShowInfo(runHero, anchor);
        classTooltipView.OrNone()?.Show();
    }

    public void PressPathInfo()
    {
        if (pathDescriptionUIView.OrNone() is { IsShown: false } description) description.Show();
        pathTooltipView.OrNone()?.Show();
    }

    public void PressClassSkills() => Control?.levelUpMenu.OrNone()?.ShowCharacterSheet();

    public void HideInfo()
    {
        Control?.infoMenu.OrNone()?.HideMenu(false);
        foreach (var view in new[] { pathDescriptionUIView, classTooltipView, pathTooltipView, ascensionTooltipView })
            if (view.OrNone() is { Owner.ActiveSelf: true } active) active.Hide();
    }

    public void ToggleEditMode()
    {
        if (editPanel.OrNone() is { } panel) panel.SetActive(!panel.ActiveSelf);
    }

    public void OpenPathScreen() => Control?.pathMenu.OrNone()?.ShowMenu();

    public void CreateHero() => CreateHeroAndClose();

    /// <summary>
    /// The draft button. Drafting a deck is not part of this build: the run starts with the chosen starting deck,
    /// so a run in draft mode is never stuck on this screen.
    /// </summary>
    public void StartDraft()
    {
        Log.Warning("StartDraft: drafting is not available; the run starts with the chosen starting deck");
        CreateHeroAndClose();
    }

    protected override void OnUpdate()
    {
        if (ghostVisibleCard.OrNone() is not { } ghost || Scene is not { } scene) return;
        var input = InputSystem.Of(scene);
        if (!input.GetMouseButton(PointerButton.Left) || Camera.Main is not { } camera) return;
        var world = camera.ScreenToWorld(input.PointerPosition);
        ghost.Owner.Position = new Vector3(world.X, world.Y, 0);
    }

    // ---------------------------------------------------------------- shared terms

    static string Localized(string key) => Control?.GetLocalizedString(key) ?? key;

    static void SetText(Text? label, string value)
    {
        if (label.OrNone() is { } live) live.text = value;
    }

    static void SetPicture(Image? image, Sprite? picture)
    {
        if (image.OrNone() is { } live) live.sprite = picture;
    }
}
