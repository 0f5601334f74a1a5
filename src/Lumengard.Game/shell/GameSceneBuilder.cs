using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell.Saves;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Shell;

/// <summary>
/// Builds the game's single scene: the controller, every screen on an object with its view, and the services.
/// Everything is built as one load, so every object exists before any creation callback runs. Cheap enough
/// for every test: no window, and no content unless the options give it.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Enough tile objects for the widest board (4 rows × 8 columns); the board map uses as many as a battle needs.</summary>
    public const int TileObjectCount = 32;
    /// <summary>Half the reference canvas's height in world units: one unit is 100 pixels of the 1920 × 1080 canvas.</summary>
    public const float CameraHalfHeight = 5.4f;

    /// <summary>Where the content keeps a screen's stored values: a template named after the screen's type.</summary>
    public const string ScreensFolder = "Screens";
    /// <summary>Where the content keeps the shared card tags, each named after its tag.</summary>
    public const string TagsFolder = "Tags";
    /// <summary>The popup layer with its templates: the notifications and the story page.</summary>
    public const string PopupsPath = "Interface/Popups";
    /// <summary>The tutorial's guide with its pointing hand, under the battle screen.</summary>
    public const string TutorialPath = "Interface/Tutorial";

    public static MenuControl Build(Scene scene, GameSceneOptions? options = null)
    {
        MenuControl control = null!;
        var content = options?.content;
        scene.Load(() =>
        {
            var root = scene.CreateObject("Game");
            // First in the batch, so the controller is created before anything else.
            control = root.AddComponent<MenuControl>();
            control.termStore = options?.termStore;
            control.quitApplication = options?.quitApplication;
            control.runStartUpOnStart = options?.startUp ?? true;
            control.content = content;

            var services = scene.CreateObject("Services", root);
            control.csvLoader = Service<CSVLoader>(scene, services);
            control.dataControl = Service<DataControl>(scene, services);
            control.storefrontBridge = Service<StorefrontBridge>(scene, services);

            var screens = scene.CreateObject("Screens", root);
            control.mainMenu = Screen<MainMenu>(scene, screens, content);
            control.adventureMenu = Screen<AdventureMenu>(scene, screens, content);
            control.heroMenu = Screen<HeroMenu>(scene, screens, content);
            control.pathMenu = Screen<PathMenu>(scene, screens, content);
            control.battleMenu = BuildBattle(scene, screens, content);
            control.infoMenu = Screen<InfoMenu>(scene, screens, content);
            control.eventMenu = Screen<EventMenu>(scene, screens, content);
            control.areaMenu = Screen<AreaMenu>(scene, screens, content);
            control.questMenu = Screen<QuestMenu>(scene, screens, content);
            control.progressMenu = Screen<ProgressMenu>(scene, screens, content);
            control.victoryMenu = Screen<VictoryMenu>(scene, screens, content);
            control.defeatMenu = Screen<DefeatMenu>(scene, screens, content);
            control.aftermathMenu = Screen<AftermathMenu>(scene, screens, content);
            control.settingsMenu = Screen<SettingsMenu>(scene, screens, content);
            control.achievementsMenu = Screen<AchievementsMenu>(scene, screens, content);
            control.shopMenu = Screen<ShopMenu>(scene, screens, content);
            control.itemsMenu = Screen<ItemMenu>(scene, screens, content);
            control.deckMenu = Screen<DeckMenu>(scene, screens, content);
            control.levelUpMenu = Screen<LevelUpMenu>(scene, screens, content);
            control.cardChoiceMenu = Screen<CardChoiceMenu>(scene, screens, content);
            control.confirmPopupView = Screen<ConfirmPopupView>(scene, screens, content);
            control.imageAndTextPopup = Screen<ImageAndTextPopup>(scene, screens, content);
            control.rulebookMenu = Screen<RulebookMenu>(scene, screens, content);
            control.libraryMenu = Screen<LibraryMenu>(scene, screens, content);
            control.cardViewerMenu = Screen<CardViewerMenu>(scene, screens, content);
            control.privacyMenu = Screen<PrivacyMenu>(scene, screens, content);
            control.cutsceneMenu = Screen<CutsceneMenu>(scene, screens, content);
            control.loadingMenu = Screen<LoadingMenu>(scene, screens, content);
            control.changeLogMenu = Screen<ChangeLogMenu>(scene, screens, content);
            control.lootMenu = Screen<LootMenu>(scene, screens, content);

            TakeCardViewSettings(control, content);
            // The world is seen through one camera centred on the screen: world x below 0 is the screen's left half.
            var camera = scene.CreateObject("MainCamera", root);
            camera.AddComponent<Camera>().orthographicSize = CameraHalfHeight;
            camera.AddComponent<ScreenAdapter>();

            control.initialBlockerPanel = Panel(scene, root, "InitialBlocker");
            control.inputBlockerPanel = Panel(scene, root, "InputBlocker");
            // Without the content's popup layer the notifications are no-ops.
            if (SceneContent.Load<PopupQueue>(content, PopupsPath) is { } popups) scene.Instantiate(popups, root);
            else scene.CreateObject("Popups", root).AddComponent<PopupQueue>();

            BuildSettings(scene, control.settingsMenu);
            BuildAdventure(scene, control.adventureMenu);
            var stack = scene.CreateObject("StackDuplicates", control.deckMenu.Owner).AddComponent<Toggle>();
            stack.SetIsOnWithoutNotify(true);
            control.deckMenu.stackDuplicatesToggle = stack;
            if (!control.cardChoiceMenu.promptText.IsAlive())
            {
                var prompt = scene.CreateObject("PromptText", control.cardChoiceMenu.Owner);
                prompt.AddComponent<UIRect>();
                control.cardChoiceMenu.promptText = prompt.AddComponent<LabelSlot>();
            }
            control.shopMenu.confirmationPanel = Panel(scene, control.shopMenu.Owner, "ConfirmationPanel");

            control.lootTag = Tag(content, "Loot");
            control.spellTag = Tag(content, "Spell", visibleTag: true);
            control.potionTag = Tag(content, "Potion", visibleTag: true);
            control.artifactTag = Tag(content, "Artifact", visibleTag: true);
            control.treasureTag = Tag(content, "Treasure", visibleTag: true);
            control.summonInFrontLikeMeleeTag = Tag(content, "SummonInFrontLikeMelee");
            control.evolveBlessingTag = Tag(content, "EvolveBlessing");
            control.naughtyTag = Tag(content, "Naughty");
            control.niceTag = Tag(content, "Nice");
        });
        return control;
    }

    /// <summary>The language of record lives in the settings' dropdown: a screen without its layout still gets one (the screen binds it).</summary>
    static void BuildSettings(Scene scene, SettingsMenu settings)
    {
        if (settings.languageSetting.OrNone() is not null) return;
        var language = scene.CreateObject("LanguageDropdown", settings.Owner).AddComponent<Dropdown>();
        language.AddOptions(Enum.GetNames<MenuControl.Languages>());
        settings.languageSetting = language;
    }

    static void BuildAdventure(Scene scene, AdventureMenu adventure)
    {
        adventure.spawnPos = scene.CreateObject("Map", adventure.Owner);
        adventure.playerChess = scene.CreateObject("HeroPiece", adventure.Owner);
        adventure.weatherController = Part(adventure.weatherController, () => adventure.Owner.AddComponent<WeatherController>());
    }

    static BattleMenu BuildBattle(Scene scene, SceneObject screens, Resources? content)
    {
        var battle = Screen<BattleMenu>(scene, screens, content);
        battle.deck = new Zone("deck");
        battle.hand = new Zone("hand");
        battle.board = new Zone("board");
        battle.discard = new Zone("discard");
        battle.removedFromGame = new Zone("removedFromGame");
        battle.limbo = new Zone("limbo");
        battle.artifact = new Zone("artifact");

        if (!battle.boardMenu.IsAlive()) battle.boardMenu = scene.CreateObject("Board", battle.Owner).AddComponent<BoardMenu>();
        AddTiles(scene, battle.boardMenu!);

        battle.player1 = Side(scene, battle.Owner, battle.player1, "Player1");
        battle.playerAI = Side(scene, battle.Owner, battle.playerAI, "PlayerAI");
        BuildBattleScreenParts(scene, battle, content);
        return battle;
    }

    /// <summary>The board's tiles: those the content placed under it, then copies of its tile template (or bare tiles) up to the widest board.</summary>
    static void AddTiles(Scene scene, BoardMenu board)
    {
        int count = 0;
        foreach (var child in board.Owner.Children)
            if (child.GetComponent<Tile>() is not null) count++;
        var template = board.tileTemplate.OrNone();
        for (int i = count; i < TileObjectCount; i++)
        {
            if (template is not null && template.GetComponent<Tile>() is not null)
                scene.Instantiate(template, board.Owner).name = $"Tile {i}";
            else scene.CreateObject($"Tile {i}", board.Owner).AddComponent<Tile>();
        }
    }

    /// <summary>A side from the content, or a bare one; either way with a holder for its battle copies and one for its board views.</summary>
    static Player Side(Scene scene, SceneObject parent, Player? stored, string name)
    {
        var player = stored.IsAlive() ? stored! : scene.CreateObject(name, parent).AddComponent<Player>();
        if (!player.cardsInGameHolder.IsAlive()) player.cardsInGameHolder = scene.CreateObject("Cards", player.Owner);
        if (!player.visibleBoardCardsHolder.IsAlive()) player.visibleBoardCardsHolder = scene.CreateObject("BoardCards", player.Owner);
        return player;
    }

    /// <summary>The battle screen's own controls and holders: the content's where it has them, else bare ones.</summary>
    static void BuildBattleScreenParts(Scene scene, BattleMenu battle, Resources? content)
    {
        var parent = battle.Owner;
        battle.endTurnButton = Part(battle.endTurnButton, () => scene.CreateObject("EndTurnButton", parent).AddComponent<Button>());
        battle.endTurnFrameButton = Part(battle.endTurnFrameButton, () => scene.CreateObject("EndTurnFrameButton", parent).AddComponent<Button>());
        // A copy of a control starts without listeners, whoever made it.
        battle.endTurnButton.onClick.AddListener(battle.Player1PressedEndTurn);
        battle.endTurnFrameButton.onClick.AddListener(battle.Player1PressedEndTurn);
        battle.yourTurnIndicator = Part(battle.yourTurnIndicator, () => scene.CreateObject("YourTurn", parent).AddComponent<View>());
        battle.notEnoughResourcesIndicator = Part(battle.notEnoughResourcesIndicator, () => scene.CreateObject("NotEnoughResources", parent).AddComponent<View>());
        battle.player1TurnImage = Part(battle.player1TurnImage, () => scene.CreateObject("Player1Turn", parent));
        battle.playerAITurnImage = Part(battle.playerAITurnImage, () => scene.CreateObject("PlayerAITurn", parent));
        battle.discardPileHighlight = Part(battle.discardPileHighlight, () => Panel(scene, parent, "DiscardPileHighlight"));
        battle.settingButton = Part(battle.settingButton, () => scene.CreateObject("SettingButton", parent));
        battle.battleBGHolder = Part(battle.battleBGHolder, () => scene.CreateObject("Background", parent));
        battle.obstacleParent = Part(battle.obstacleParent, () => scene.CreateObject("Obstacles", parent));
        battle.trapParent = Part(battle.trapParent, () => scene.CreateObject("Traps", parent));
        // An encounter that names no opponent profile plays against this one, which ends every turn at once.
        battle.defaultAIControl = Part(battle.defaultAIControl, () => scene.CreateObject("DefaultAI", parent).AddComponent<AIControl>());
        battle.artifactSlotMenu = Part(battle.artifactSlotMenu, () =>
        {
            var slots = scene.CreateObject(nameof(ArtifactSlotMenu), parent);
            slots.AddComponent<View>();
            return slots.AddComponent<ArtifactSlotMenu>();
        });
        battle.tutorialControl = Part(battle.tutorialControl, () => SceneContent.Load<TutorialControl>(content, TutorialPath) is { } guide
            ? scene.Instantiate(guide, parent)
            : scene.CreateObject(nameof(TutorialControl), parent).AddComponent<TutorialControl>());
    }

    static T Part<T>(T? stored, Func<T> make) where T : class, IMortal => stored.IsAlive() ? stored! : make();

    /// <summary>The controller's card-view values from the content ("Screens/MenuControl"): the view template, the card frames and the lift sound.</summary>
    static void TakeCardViewSettings(MenuControl control, Resources? content)
    {
        if (SceneContent.Load<MenuControl>(content, ScreensFolder + "/" + nameof(MenuControl)) is not { } stored) return;
        control.visibleCardTemplate = stored.visibleCardTemplate;
        control.defaultCardFronts = new List<Sprite>(stored.defaultCardFronts);
        control.cardLiftSound = stored.cardLiftSound;
        control.buffActionSound = stored.buffActionSound;
        control.doorOpenSound = stored.doorOpenSound;
    }

    /// <summary>A screen from the content's template for it when there is one, else a bare one.</summary>
    static T Screen<T>(Scene scene, SceneObject parent, Resources? content) where T : BasicMenu, new()
    {
        var template = SceneContent.Load<T>(content, ScreensFolder + "/" + typeof(T).Name);
        if (template is not null)
        {
            var screen = scene.Instantiate(template, parent);
            if (screen.GetComponent<View>() is null) screen.Owner.AddComponent<View>();
            return screen;
        }
        var obj = scene.CreateObject(typeof(T).Name, parent);
        obj.AddComponent<View>();
        return obj.AddComponent<T>();
    }

    /// <summary>The content's tag of that name, so that the content's cards carry the very object the rules test for; else one made here.</summary>
    static CardTag Tag(Resources? content, string name, bool visibleTag = false) =>
        SceneContent.Load<CardTag>(content, TagsFolder + "/" + name) ?? new CardTag(name, visibleTag);

    static T Service<T>(Scene scene, SceneObject parent) where T : Component, new() =>
        scene.CreateObject(typeof(T).Name, parent).AddComponent<T>();

    static SceneObject Panel(Scene scene, SceneObject parent, string name)
    {
        var panel = scene.CreateObject(name, parent);
        panel.SetActive(false);
        return panel;
    }
}
