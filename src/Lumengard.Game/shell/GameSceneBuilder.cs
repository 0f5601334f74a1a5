using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.Popups;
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
/// for every test: no window, no content.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Enough tile objects for the widest board (4 rows × 8 columns); the board map uses as many as a battle needs.</summary>
    public const int TileObjectCount = 32;

    public static MenuControl Build(Scene scene, GameSceneOptions? options = null)
    {
        MenuControl control = null!;
        scene.Load(() =>
        {
            var root = scene.CreateObject("Game");
            // First in the batch, so the controller is created before anything else.
            control = root.AddComponent<MenuControl>();
            control.termStore = options?.termStore;
            control.quitApplication = options?.quitApplication;
            control.runStartUpOnStart = options?.startUp ?? true;

            var services = scene.CreateObject("Services", root);
            control.csvLoader = Service<CSVLoader>(scene, services);
            control.dataControl = Service<DataControl>(scene, services);
            control.storefrontBridge = Service<StorefrontBridge>(scene, services);

            var screens = scene.CreateObject("Screens", root);
            control.mainMenu = Screen<MainMenu>(scene, screens);
            control.adventureMenu = Screen<AdventureMenu>(scene, screens);
            control.heroMenu = Screen<HeroMenu>(scene, screens);
            control.pathMenu = Screen<PathMenu>(scene, screens);
            control.battleMenu = BuildBattle(scene, screens);
            control.infoMenu = Screen<InfoMenu>(scene, screens);
            control.eventMenu = Screen<EventMenu>(scene, screens);
            control.areaMenu = Screen<AreaMenu>(scene, screens);
            control.questMenu = Screen<QuestMenu>(scene, screens);
            control.progressMenu = Screen<ProgressMenu>(scene, screens);
            control.victoryMenu = Screen<VictoryMenu>(scene, screens);
            control.defeatMenu = Screen<DefeatMenu>(scene, screens);
            control.aftermathMenu = Screen<AftermathMenu>(scene, screens);
            control.settingsMenu = Screen<SettingsMenu>(scene, screens);
            control.achievementsMenu = Screen<AchievementsMenu>(scene, screens);
            control.shopMenu = Screen<ShopMenu>(scene, screens);
            control.itemsMenu = Screen<ItemMenu>(scene, screens);
            control.deckMenu = Screen<DeckMenu>(scene, screens);
            control.levelUpMenu = Screen<LevelUpMenu>(scene, screens);
            control.cardChoiceMenu = Screen<CardChoiceMenu>(scene, screens);
            control.confirmPopupView = Screen<ConfirmPopupView>(scene, screens);
            control.imageAndTextPopup = Screen<ImageAndTextPopup>(scene, screens);
            control.rulebookMenu = Screen<RulebookMenu>(scene, screens);
            control.libraryMenu = Screen<LibraryMenu>(scene, screens);
            control.cardViewerMenu = Screen<CardViewerMenu>(scene, screens);
            control.privacyMenu = Screen<PrivacyMenu>(scene, screens);
            control.cutsceneMenu = Screen<CutsceneMenu>(scene, screens);
            control.loadingMenu = Screen<LoadingMenu>(scene, screens);
            control.changeLogMenu = Screen<ChangeLogMenu>(scene, screens);
            control.lootMenu = Screen<LootMenu>(scene, screens);

            control.initialBlockerPanel = Panel(scene, root, "InitialBlocker");
            control.inputBlockerPanel = Panel(scene, root, "InputBlocker");
            // The notifications' templates come with the interface content; until then they are no-ops.
            scene.CreateObject("Popups", root).AddComponent<PopupQueue>();

            BuildSettings(scene, control.settingsMenu);
            BuildAdventure(scene, control.adventureMenu);
            var stack = scene.CreateObject("StackDuplicates", control.deckMenu.Owner).AddComponent<Toggle>();
            stack.SetIsOnWithoutNotify(true);
            control.deckMenu.stackDuplicatesToggle = stack;
            var prompt = scene.CreateObject("PromptText", control.cardChoiceMenu.Owner);
            prompt.AddComponent<UIRect>();
            control.cardChoiceMenu.promptText = prompt.AddComponent<LabelSlot>();
            control.shopMenu.confirmationPanel = Panel(scene, control.shopMenu.Owner, "ConfirmationPanel");

            control.lootTag = new CardTag("Loot");
            control.spellTag = new CardTag("Spell", visibleTag: true);
            control.potionTag = new CardTag("Potion", visibleTag: true);
            control.artifactTag = new CardTag("Artifact", visibleTag: true);
            control.treasureTag = new CardTag("Treasure", visibleTag: true);
            control.summonInFrontLikeMeleeTag = new CardTag("SummonInFrontLikeMelee");
            control.evolveBlessingTag = new CardTag("EvolveBlessing");
            control.naughtyTag = new CardTag("Naughty");
            control.niceTag = new CardTag("Nice");
        });
        return control;
    }

    static void BuildSettings(Scene scene, SettingsMenu settings)
    {
        var language = scene.CreateObject("LanguageDropdown", settings.Owner).AddComponent<Dropdown>();
        language.AddOptions(Enum.GetNames<MenuControl.Languages>());
        language.onValueChanged.AddListener(_ => settings.ChangedLanuage());
        settings.languageSetting = language;
    }

    static void BuildAdventure(Scene scene, AdventureMenu adventure)
    {
        adventure.spawnPos = scene.CreateObject("Map", adventure.Owner);
        adventure.playerChess = scene.CreateObject("HeroPiece", adventure.Owner);
        adventure.weatherController = adventure.Owner.AddComponent<WeatherController>();
    }

    static BattleMenu BuildBattle(Scene scene, SceneObject screens)
    {
        var battle = Screen<BattleMenu>(scene, screens);
        battle.deck = new Zone("deck");
        battle.hand = new Zone("hand");
        battle.board = new Zone("board");
        battle.discard = new Zone("discard");
        battle.removedFromGame = new Zone("removedFromGame");
        battle.limbo = new Zone("limbo");
        battle.artifact = new Zone("artifact");

        var boardObject = scene.CreateObject("Board", battle.Owner);
        battle.boardMenu = boardObject.AddComponent<BoardMenu>();
        for (int i = 0; i < TileObjectCount; i++)
            scene.CreateObject($"Tile {i}", boardObject).AddComponent<Tile>();

        battle.player1 = BuildPlayer(scene, battle.Owner, "Player1");
        battle.playerAI = BuildPlayer(scene, battle.Owner, "PlayerAI");
        BuildBattleScreenParts(scene, battle);
        return battle;
    }

    static Player BuildPlayer(Scene scene, SceneObject parent, string name)
    {
        var player = scene.CreateObject(name, parent).AddComponent<Player>();
        player.cardsInGameHolder = scene.CreateObject("Cards", player.Owner);
        player.visibleBoardCardsHolder = scene.CreateObject("BoardCards", player.Owner);
        return player;
    }

    /// <summary>The battle screen's own controls and holders; their looks come with the battle screen's content.</summary>
    static void BuildBattleScreenParts(Scene scene, BattleMenu battle)
    {
        var parent = battle.Owner;
        battle.endTurnButton = scene.CreateObject("EndTurnButton", parent).AddComponent<Button>();
        battle.endTurnFrameButton = scene.CreateObject("EndTurnFrameButton", parent).AddComponent<Button>();
        battle.endTurnButton.onClick.AddListener(battle.Player1PressedEndTurn);
        battle.endTurnFrameButton.onClick.AddListener(battle.Player1PressedEndTurn);
        battle.yourTurnIndicator = scene.CreateObject("YourTurn", parent).AddComponent<View>();
        battle.notEnoughResourcesIndicator = scene.CreateObject("NotEnoughResources", parent).AddComponent<View>();
        battle.player1TurnImage = scene.CreateObject("Player1Turn", parent);
        battle.playerAITurnImage = scene.CreateObject("PlayerAITurn", parent);
        battle.discardPileHighlight = Panel(scene, parent, "DiscardPileHighlight");
        battle.settingButton = scene.CreateObject("SettingButton", parent);
        battle.battleBGHolder = scene.CreateObject("Background", parent);
        battle.obstacleParent = scene.CreateObject("Obstacles", parent);
        battle.trapParent = scene.CreateObject("Traps", parent);
        // An encounter that names no opponent profile plays against this one, which ends every turn at once.
        battle.defaultAIControl = scene.CreateObject("DefaultAI", parent).AddComponent<AIControl>();
        var slots = scene.CreateObject(nameof(ArtifactSlotMenu), parent);
        slots.AddComponent<View>();
        battle.artifactSlotMenu = slots.AddComponent<ArtifactSlotMenu>();
    }

    static T Screen<T>(Scene scene, SceneObject parent) where T : BasicMenu, new()
    {
        var obj = scene.CreateObject(typeof(T).Name, parent);
        obj.AddComponent<View>();
        return obj.AddComponent<T>();
    }

    static T Service<T>(Scene scene, SceneObject parent) where T : Component, new() =>
        scene.CreateObject(typeof(T).Name, parent).AddComponent<T>();

    static SceneObject Panel(Scene scene, SceneObject parent, string name)
    {
        var panel = scene.CreateObject(name, parent);
        panel.SetActive(false);
        return panel;
    }
}
