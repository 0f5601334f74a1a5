using Lumengard.Engine.Audio;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Presentation;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell.Saves;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Shell;

/// <summary>
/// The scene controller and service locator. Every screen and service is a field of it, and subsystems reach
/// each other only through <see cref="Instance"/>. It also offers the small services every subsystem calls.
/// </summary>
public partial class MenuControl : Component
{
    public const float DefaultSpeedScale = 0.87f;
    public const string DefaultGlyphs = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>The current game's controller; set when it is created and never cleared.</summary>
    public static MenuControl? Instance
    {
        get => GameMembers.Current.controller;
        private set => GameMembers.Current.controller = value;
    }

    /// <summary>The current game's battle screen while it lives: how the rules reach the battle.</summary>
    public static BattleMenu? CurrentBattle => Instance?.battleMenu.OrNone();

    public bool betaMode;
    public bool testMode;
    public bool koreanEditionMode;
    public bool useAlternateSprites;
    public bool forceOldVersionInvalidateRun;
    public bool saveDebugData;
    /// <summary>The features this build keeps off (weather, obstacles and traps, …); cleared on creation.</summary>
    public bool futureFeatureOn = true;
    /// <summary>Timing scale of battle delays and animations.</summary>
    public float speedScale = DefaultSpeedScale;
    public List<string> defeatedEncounter = new();
    /// <summary>The card view template every screen makes its card views from.</summary>
    public VisibleCard? visibleCardTemplate;
    /// <summary>Card frames, a front and a bar each: weapon, player unit, enemy unit, other cards, artifact.</summary>
    public List<Sprite> defaultCardFronts = new();
    /// <summary>The interface font of English; none is the shipped font.</summary>
    [NotCloned] public FontSource? defaultMenuFont;
    /// <summary>One font per language, indexed by <see cref="Languages"/>; a missing entry is the shipped font.</summary>
    [NotCloned] public List<FontSource?> safeMenuFonts = new();
    /// <summary>Played when a card or item is picked up or dropped.</summary>
    public SoundAsset? cardLiftSound;
    public SoundAsset? buffActionSound;

    public CSVLoader? csvLoader;
    public MainMenu? mainMenu;
    public AdventureMenu? adventureMenu;
    public HeroMenu? heroMenu;
    public PathMenu? pathMenu;
    public BattleMenu? battleMenu;
    public InfoMenu? infoMenu;
    public EventMenu? eventMenu;
    public DataControl? dataControl;
    public AreaMenu? areaMenu;
    public QuestMenu? questMenu;
    public ProgressMenu? progressMenu;
    public VictoryMenu? victoryMenu;
    public DefeatMenu? defeatMenu;
    public AftermathMenu? aftermathMenu;
    public SettingsMenu? settingsMenu;
    public AchievementsMenu? achievementsMenu;
    public ShopMenu? shopMenu;
    public ItemMenu? itemsMenu;
    public DeckMenu? deckMenu;
    public LevelUpMenu? levelUpMenu;
    public CardChoiceMenu? cardChoiceMenu;
    public ConfirmPopupView? confirmPopupView;
    public ImageAndTextPopup? imageAndTextPopup;
    public RulebookMenu? rulebookMenu;
    public LibraryMenu? libraryMenu;
    public CardViewerMenu? cardViewerMenu;
    public PrivacyMenu? privacyMenu;
    public CutsceneMenu? cutsceneMenu;
    public LoadingMenu? loadingMenu;
    public ChangeLogMenu? changeLogMenu;
    public StorefrontBridge? storefrontBridge;
    public LootMenu? lootMenu;

    public SceneObject? initialBlockerPanel;
    /// <summary>Swallows all pointer input while shown.</summary>
    public SceneObject? inputBlockerPanel;
    public bool tutorialFinished;
    public bool cutSceneFinished;
    public bool firstRun;
    public string currentSeed = "";
    /// <summary>The seed alphabet; a character's index in it is its digit value.</summary>
    public string glyphs = DefaultGlyphs;

    public CardTag? lootTag;
    public CardTag? spellTag;
    public CardTag? potionTag;
    public CardTag? artifactTag;
    public CardTag? treasureTag;
    public CardTag? summonInFrontLikeMeleeTag;
    public CardTag? evolveBlessingTag;
    public CardTag? naughtyTag;
    public CardTag? niceTag;

    /// <summary>Played when a start button of the title screen opens the door.</summary>
    public SoundAsset? doorOpenSound;
    public SoundAsset? battleMusic;
    public SoundAsset? adventureMusic;
    /// <summary>The playing (or, in a battle, paused) tracks; none when there is no track.</summary>
    [NotCloned] public SoundController? battleMusicController;
    [NotCloned] public SoundController? adventureMusicController;
    /// <summary>The mixer whose levels the settings screen sets; the scene's own when content names none.</summary>
    [NotCloned] public AudioMixer? soundMixer;
    /// <summary>Each track's progress seen in the previous frame: a drop to 0 from above means it ended.</summary>
    public float oldAdventureMusicIdleTime;
    public float oldBattleMusicIdleTime;

    public Action? actionToPerformAfterBlockingPopup;
    /// <summary>The labels that show the build version.</summary>
    public List<LabelSlot> buildLabelTexts = new();
    /// <summary>The application version under which the loaded run was saved.</summary>
    public string previousVersionText = "";

    /// <summary>The platform's term store; without one every lookup answers its default.</summary>
    [NotCloned] public ITermStore? termStore;
    /// <summary>Closes the program; the executable supplies it.</summary>
    [NotCloned] public Action? quitApplication;
    /// <summary>The content the scene was built from (the catalogue reads its folders there); none in tests of one subsystem.</summary>
    [NotCloned] public Resources? content;

    protected override void OnCreate()
    {
        Instance = this;
        if (Scene is not null)
        {
            Scene.TargetFrameRate = 60;
            soundMixer ??= AudioSystem.For(Scene).Mixer;
        }
        testMode = false;
        saveDebugData = false;
        futureFeatureOn = false;
    }

    // ---------------------------------------------------------------- localization

    /// <summary>
    /// The term's text in the current language, "\n" sequences turned into line breaks. A missing term, or one
    /// whose text is its own key, gives <paramref name="defaultString"/>, or else the key.
    /// </summary>
    public string GetLocalizedString(string stringToLocalize, string? defaultString = null) =>
        Lookup(stringToLocalize, defaultString, termStore?.CurrentLanguage);

    /// <summary>The same lookup in Chinese whatever the interface language: the names that key the data tables.</summary>
    public string GetChineseLocalizedString(string stringToLocalize, string? defaultString = null) =>
        Lookup(stringToLocalize, defaultString, nameof(Languages.Chinese));

    string Lookup(string key, string? defaultString, string? language)
    {
        var store = termStore;
        if (store is not null && language is not null && store.ContainsTerm(key))
        {
            // A term without a text in this language reads as empty, which is not the key.
            string translation = store.GetTranslation(key, language) ?? "";
            if (translation != key) return translation.Replace("\\n", "\n");
        }
        return defaultString ?? key;
    }

    // ---------------------------------------------------------------- small services

    /// <summary>Sends an analytics event (not in test mode) and always logs its name.</summary>
    public void LogEvent(string eventString)
    {
        if (!testMode) Analytics.LogEvent(eventString);
        Log.Info(eventString);
    }

    public int CountOfCardsInList(Card card, List<Card> cards)
    {
        int count = 0;
        foreach (var other in cards)
            if (other is not null && other.UniqueID == card.UniqueID) count++;
        return count;
    }

    public string GetCardTypeStringForTags(List<CardTag> tags) => "";

    public string GetBuildLabelText() => ApplicationInfo.Version;

    public void ReportLeaderboardScores() { }

    /// <summary>Shows the input blocker: no interface element takes the pointer until <see cref="AllowInput"/>.</summary>
    public void StopInput()
    {
        inputBlockerPanel.OrNone()?.SetActive(true);
        if (Scene is not null) InputSystem.Of(Scene).StopInput();
    }

    public void AllowInput()
    {
        inputBlockerPanel.OrNone()?.SetActive(false);
        if (Scene is not null) InputSystem.Of(Scene).AllowInput();
    }

    public void ShowEnemyDeckPopup() => deckMenu.OrNone()?.ShowEnemyDeck();

    public void ShowMyDeckPopup() => deckMenu.OrNone()?.ShowMyDeck();

    public void QuitGame()
    {
        if (quitApplication is null) Log.Warning("QuitGame: nothing to quit in this run");
        else quitApplication();
    }
}
