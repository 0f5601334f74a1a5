using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>
/// The hero hub: the card catalogue, the run's hero and owned cards, the run's counters, experience and flare
/// stones, the card pools, and the classes and paths with their levels. Every change of the run's cards goes
/// through <see cref="AddCardToDeck"/>, <see cref="RemoveCardFromDeck"/> and <see cref="UpgradeCardInDeck"/>;
/// none of them saves, the caller does.
/// </summary>
public partial class HeroMenu : CardHoverMenu
{
    // ---------------------------------------------------------------- catalogue

    /// <summary>Build the catalogue from the content's folders; when false the stored lists stay as they are.</summary>
    public bool useResource = true;
    /// <summary>The available card templates, in catalogue order: the source of every pool.</summary>
    public List<Card> allCards = new();
    /// <summary>The same templates as a list of its own; the first list a lookup by id searches.</summary>
    public List<Card> originalAllCards = new();
    /// <summary>Templates only enemy sides use, searched after the catalogue.</summary>
    public List<Card> enemyCards = new();
    public List<Effect> allEffects = new();
    /// <summary>The working lists of the folder build; afterwards <see cref="allEffects"/> is the effect list itself.</summary>
    public List<Card> testAllCards = new();
    public List<Effect> testAllEffects = new();
    /// <summary>The movement rules a hero can have; the run save keeps the run hero's as a position in this list.</summary>
    public List<TargetValidator> allMovementTypes = new();

    /// <summary>
    /// The card folders of the build, in catalogue order; each is read with its sub-folders. The run hero's card
    /// must be among them: a run save names it by id.
    /// </summary>
    public List<string> cardFolders =
    [
        "Cards/Heroes", "Cards/Artifacts", "Cards/Common", "Cards/Loot", "Cards/Treasure", "Cards/Unlocks",
        "Cards/Warrior", "Cards/Mage", "Cards/Rogue", "Cards/Paths",
    ];
    /// <summary>The talent folders, read after the card folders.</summary>
    public List<string> skillFolders = ["Skills/Warrior", "Skills/Mage", "Skills/Rogue"];
    public List<string> effectFolders =
    [
        "Effects/Common", "Effects/Warrior", "Effects/Mage", "Effects/Rogue", "Effects/Enemies", "Effects/Traps",
    ];
    /// <summary>Encounters whose own effect joins the effect list after the effect folders.</summary>
    public List<string> encounterFolders = ["Adventure Items/Encounters"];
    /// <summary>The folder that class and path folders are named under.</summary>
    public string classCardsFolder = "Cards";

    // ---------------------------------------------------------------- owned collection

    /// <summary>The run's hero unit, a child of the hub living across battles; none before a run.</summary>
    public Hero? hero;
    /// <summary>The run hero's name, as the hero screen's name label shows it; kept with the run.</summary>
    public string heroNameText = "";
    /// <summary>The run deck: the run hero itself, then one owned copy per card (potions included), in order of acquisition.</summary>
    public List<Card> cardsOwned = new();
    /// <summary>The run's weapons as catalogue templates: the one the run hero wears and each weapon card taken into the run.</summary>
    public List<Card> weaponsOwned = new();
    /// <summary>Owned artifacts, one entry per copy; each entry is the catalogue template itself.</summary>
    public List<Card> artifactsOwned = new();
    /// <summary>Items taken into battle: artifacts (templates) and potions (owned copies).</summary>
    public List<Card> artifactsEquipped = new();
    public int artifactSlots = 3;
    /// <summary>Ids of owned cards that start every battle in the hand.</summary>
    public List<string> startOfBattleHandCardIDs = new();
    /// <summary>The next owned copy's <see cref="Card.CardUniqueId"/>; a counter, so the same run gives the same ids.</summary>
    public int nextCardUniqueId = 1;

    // ---------------------------------------------------------------- run state

    public bool isAlive;
    /// <summary>Set the first time the adventure map continues the run.</summary>
    public bool hasInitHero;
    public HeroClass? heroClass;
    public HeroPath? heroPath;
    public int initialMana;
    public int drawsPerTurn;
    public int currentXP;
    public int currentLevel = 1;
    /// <summary>Cumulative experience thresholds: entry k is the total at which level k+1 is left for k+2.</summary>
    public List<int> levelsXP = new();
    /// <summary>The run currency.</summary>
    public int flareStones;
    public int flareStoneShards;
    /// <summary>Flare stones paid for selling a treasure.</summary>
    public int flareStoneWhenSell = 3;
    public int damageDealtThisRun;
    public int turnsUsedThisRun;
    public int cardsDiscoveredThisRun;
    public int encountersNormalWonThisRun;
    public int encountersEliteWonThisRun;
    public int encountersBossWonThisRun;
    public int synergisticDropsSkipped;
    public int dropsSinceLastTreasureDropped;
    public int extraLootCardLastOffered;
    public int seasonsLootCountDown;
    public bool skippedLastLootDrops;
    public bool foundSanta;
    public bool foundKrampus;
    public bool draftMode;
    public bool reaperMode;
    public bool easyMode;
    public bool seasonsMode;
    public int reaperProgress;
    /// <summary>The reaper-mode order of path positions.</summary>
    public List<int> reaperProgressHeroPathInts = new();
    /// <summary>The run's difficulty level; 0 for none.</summary>
    public int ascensionMode;
    /// <summary>Per class position, the highest ascension unlocked (account data).</summary>
    public List<int> ascensionUnlocks = new();
    public int maxAscensionLevels = 5;
    /// <summary>When the run started, read by a timed achievement.</summary>
    public DateTime startDate;
    public List<string> achievementStringsCompletedThisRun = new();
    public int startingDeckInt;
    /// <summary>The run's starting cards: the run hero, the class's start cards, then the chosen deck's.</summary>
    public List<Card> originalStartingCards = new();
    public List<Card> draftCards = new();
    public bool pickingSpells;

    // ---------------------------------------------------------------- classes, paths and unlocks (account data)

    /// <summary>Every class and path, in selection order.</summary>
    public List<HeroClass> heroClasses = new();
    public List<HeroPath> heroPaths = new();
    /// <summary>Per class position, whether it may start a run.</summary>
    public List<bool> unlockedClasses = new();
    /// <summary>Per class <see cref="HeroClass.index"/>, its class level and the experience inside it.</summary>
    public List<int> heroLevels = new();
    public List<int> heroExperiences = new();

    /// <summary>The run hero's name, shown for the run's hero and its battle copies.</summary>
    public string HeroName => heroNameText;

    protected override void OnCreate()
    {
        // Restoring a run looks its cards up here, and the saves are read once every object is created.
        BuildCatalogue(MenuControl.Instance?.content);
        UseLiveClassesAndPaths();
        WireControls();
    }

    /// <summary>The position of the run's class in <see cref="heroClasses"/>, or -1.</summary>
    public int getCurrentClassIndex() => heroClass is null ? -1 : heroClasses.IndexOfRef(heroClass);

    /// <summary>The run level and class id, the suffix of the run's analytics events.</summary>
    public string GetLevelClassPathString() => currentLevel + "_" + heroClass.OrNone()?.UniqueID;

    /// <summary>A new run hero from the class's hero template, under the hub; none without a class or template.</summary>
    public void InitalizeHero()
    {
        // Read past a destroyed hero too: the screen destroys the old one before asking for a new one.
        var wornBefore = hero?.weapon.OrNone();
        var template = heroClass.OrNone()?.heroTemplate.OrNone();
        var scene = Scene;
        hero = template is null || scene is null ? null : scene.Instantiate(template, Owner);
        // The weapon a hero wears is owned; the restore of a run save counts it so too.
        ForgetWeapon(wornBefore);
        OwnWornWeapon();
    }
}
