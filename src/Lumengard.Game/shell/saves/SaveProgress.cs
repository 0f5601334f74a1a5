using Lumengard.Game.Progression;

namespace Lumengard.Game.Shell.Saves;

/// <summary>The run save: the current run, and the lifetime statistics that travel with it.</summary>
/// <remarks>The field order is the member order of the file: add new fields at the end, never reorder or rename.</remarks>
public sealed class SaveProgress : SaveDataBase
{
    public string? currentSeed;
    /// <summary>Index in the hero hub's class list.</summary>
    public int heroClassInt;
    public bool selectedPath;
    /// <summary>Index in the hero hub's path list.</summary>
    public int heroPathInt;
    public bool hasInitHero;
    public int flareStones;
    public int currentXP;
    public int currentLevel;
    public bool isAlive;
    /// <summary>Written, not read back.</summary>
    public int damageDealt;
    /// <summary>Written, not read back.</summary>
    public int turnsUsed;
    public int turnsUsedThisRun;
    public int encountersNormalWonThisRun;
    public int encountersEliteWonThisRun;
    public int encountersBossWonThisRun;
    public int damageDealtThisRun;
    public int cardsDiscoveredThisRun;
    public bool easyMode;
    public bool reaperMode;
    public int reaperProgress;
    public string? heroNameString;
    public int synergisticDropsSkipped;
    public int dropsSinceLastTreasureDropped;
    /// <summary>The hero's base HP.</summary>
    public int maxHP;
    public int currentHP;
    public int initialMana;
    public int drawsPerTurn = 5;
    public int initialPower;
    public int initialActions;
    /// <summary>Index of the hero's movement rule in the hero hub's list of movement rules.</summary>
    public int movementType;
    /// <summary><c>UniqueID</c>s of the hero's starting effects; their charges are in <see cref="startingEffectCharges"/>, same order.</summary>
    public List<string> startingEffectIDs = new();
    public List<int> startingEffectCharges = new();
    /// <summary>Like <see cref="startingEffectIDs"/>, for the temporary starting effects.</summary>
    public List<string> tempStartingEffectIDs = new();
    public List<int> tempStartingEffectCharges = new();
    /// <summary><c>UniqueID</c>s of the owned cards (the deck); <see cref="allOwnedCardUniqueIDs"/> holds their <c>CardUniqueId</c>s, same order.</summary>
    public List<string> allOwnedCardIDs = new();
    public List<int> allOwnedCardUniqueIDs = new();
    public List<string> weaponsOwnedCardIDs = new();
    /// <summary>Artifacts and potions.</summary>
    public List<string> artifactsOwnedCardIDs = new();
    /// <summary><c>UniqueID</c>s of equipped items; <see cref="artifactsEquippedUniqueCardIDs"/> holds their <c>CardUniqueId</c>s, same order.</summary>
    public List<string> artifactsEquippedCardIDs = new();
    public List<int> artifactsEquippedUniqueCardIDs = new();
    public bool seasonsMode;
    public bool foundSanta;
    public bool foundKrampus;
    /// <summary>Positions in <see cref="allOwnedCardIDs"/> of the cards carrying the naughty tag.</summary>
    public List<int> naughtyIndexes = new();
    /// <summary>Positions in <see cref="allOwnedCardIDs"/> of the cards carrying the nice tag.</summary>
    public List<int> niceIndexes = new();
    /// <summary>Ids of cards that start every battle in hand.</summary>
    public List<string> startOfBattleHandCardsIDs = new();
    public List<string> originalStartingCardsIDs = new();
    /// <summary><c>UniqueID</c>s of the map's item cards; <see cref="itemCardsForItemIndex"/> names the map item each belongs to.</summary>
    public List<string> itemCards = new();
    public List<int> itemCardsForItemIndex = new();
    public int upgrades;
    public int purchases;
    public int removals;
    public int currentRemoveCardCost;
    public int areasVisited;
    public int skipsTaken;
    /// <summary>Index in the area list, -1 for none.</summary>
    public int currentAreaIndex;
    public bool currentAreaComplete;
    /// <summary>Written with its default and never read back.</summary>
    public int initialItemsCount;
    /// <summary>Per map item, its index in the map-item catalogue; the lists of map items below run parallel to it.</summary>
    public List<int> adventureItemIndexes = new();
    public List<bool> adventureItemCompletions = new();
    public List<bool> adventureItemChecked = new();
    /// <summary>Written with its default and never read back.</summary>
    public List<string> mapTileDirections = new();
    /// <summary>Per map node, its map item; the lists of map nodes below run parallel to it.</summary>
    public List<int> mapTileAdventureItemIndexes = new();
    /// <summary>Per map node, its row number in the map-event table.</summary>
    public List<int> mapInfoId = new();
    public List<float> mapTilePosX = new();
    public List<float> mapTilePosY = new();
    public List<bool> mapTilesRevealed = new();
    /// <summary>Per map node, whether its first reveal is still to be shown.</summary>
    public List<bool> mapTilesFirstRevealed = new();
    /// <summary>Written with its default and never read back.</summary>
    public List<bool> mapTilesSkipped = new();
    /// <summary>The node the hero stands on, -1 for none.</summary>
    public int currentMapTileIndex;
    /// <summary>Catalogue indexes of the area's random map items.</summary>
    public List<int> randomAdventureItemIndexes = new();
    /// <summary>Event ids with a remembered choice; <see cref="eventIdSelectOptionIdValue"/> holds the choices, same order.</summary>
    public List<int> eventIdSelectOptionIdKey = new();
    public List<int> eventIdSelectOptionIdValue = new();
    /// <summary>Per map item, its special challenge, -1 for none.</summary>
    public List<int> encounterSpecialChallenge = new();
    /// <summary>Per map item, its special-challenge reward, -1 for none.</summary>
    public List<int> encounterSpecialChallengeReward = new();
    /// <summary>The hero piece's position on the map, with <see cref="playerPosY"/>.</summary>
    public float playerPosX;
    public float playerPosY;
    /// <summary>The lifetime statistics: they outlive the run although they travel in its save.</summary>
    [SaveInline] public LifetimeStatistics statistics = new();
    /// <summary>Written with its default and never read back; the file has it inside the statistics.</summary>
    [SaveMemberAfter(nameof(LifetimeStatistics.highestDamageDealt))] public int totalCompletions;
    /// <summary>Written with its default and never read back.</summary>
    public List<string> blackBorderedCardIDs = new();
    /// <summary><c>UniqueID</c>s of the talents acquired at level-ups.</summary>
    public List<string> variableTalentStrings = new();
    public int extraLootCardLastOffered;
    public int flareStoneShards;
    /// <summary>The run's start date: the decimal text of its 64-bit binary date value.</summary>
    public string? startDateString;
    /// <summary>Written with its default and never read back.</summary>
    public bool autoEquipNewWeapons;
    /// <summary>Written with its default and never read back.</summary>
    public bool stackWeapons = true;
    /// <summary>The deck viewer's stack-duplicates toggle.</summary>
    public bool stackDeckCards = true;
    /// <summary>The application version the run was saved under.</summary>
    public string? previousVersionText;
    public bool skippedLastLootDrops;
    public int seasonsLootCountDown;
    /// <summary>A <c>WeatherType</c> value.</summary>
    public int currentWeather;
    /// <summary>The story-event order of this run.</summary>
    public List<string> orderedStorysEventIndexThisRound = new();
}
