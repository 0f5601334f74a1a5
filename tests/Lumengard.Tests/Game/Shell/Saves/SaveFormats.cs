/*
 * Holds the expected JSON member names of the three save records, which SaveRecordTests compares
 * with the names found at the root of the written text. The comparison goes by position, so a
 * missing, extra, moved or respelled name fails the test. Names are case-sensitive and belong to
 * the format as they stand, xPEarned and orderedStorysEventIndex included. Reading goes by name: a
 * member the record does not declare is skipped and an absent one leaves its field at the default,
 * so a renamed field would lose its stored value without an error.
 */
namespace Lumengard.Tests.Game.Shell.Saves;

/// <summary>The member order of each save file. Changing it breaks every file already written.</summary>
public static class SaveFormats
{
    /// <summary>
    /// With one member, a whole settings text before enciphering is as short as
    /// {"languageSetting":1}.
    /// </summary>
    public static readonly string[] Setting = ["languageSetting"];

    /// <summary>
    /// A field added to SaveGlobal must be declared so that it is written last, and its name
    /// appended here in the same change.
    /// </summary>
    public static readonly string[] Global =
    [
        "defeatedEncounter", "cardsDiscovered", "additionalStartingCards", "artifactStringsUnlocked", "unlockedClasses",
        "battleTutorialFinished", "cutSceneFinished", "firstRun", "startingDeckInt", "draftMode", "ascensionInt",
        "ascensionUnlocks", "artifactSlots", "levelForClass", "xpForClass", "achievementStringsCompletedThisRun",
        "achievementProgressCount", "achievementStringsCompleted", "orderedStorysEventIndex",
        // Added later, at the end, so older files still read.
        "lifetimeStatisticsKept", "highestDamageDealt", "classCompletions", "pathCompletions", "encounterCompletions",
        "encountersWon", "potionsConsumed", "spellsCast", "actionsPlayed", "skillsUsed", "areasExplored",
        "totalDamageDealt", "xPEarned", "leastTurnsUsed",
    ];

    /// <summary>
    /// The first three names are also spelled out in SaveRecordTests, so moving them fails two
    /// tests. The run from classCompletions to leastTurnsUsed stands in Global too, in the same
    /// order; the two lists describe separate records, so a change to one does not carry over to
    /// the other by itself.
    /// </summary>
    public static readonly string[] Progress =
    [
        "currentSeed", "heroClassInt", "selectedPath", "heroPathInt", "hasInitHero", "flareStones", "currentXP",
        "currentLevel", "isAlive", "damageDealt", "turnsUsed", "turnsUsedThisRun", "encountersNormalWonThisRun",
        "encountersEliteWonThisRun", "encountersBossWonThisRun", "damageDealtThisRun", "cardsDiscoveredThisRun",
        "easyMode", "reaperMode", "reaperProgress", "heroNameString", "synergisticDropsSkipped",
        "dropsSinceLastTreasureDropped", "maxHP", "currentHP", "initialMana", "drawsPerTurn", "initialPower",
        "initialActions", "movementType", "startingEffectIDs", "startingEffectCharges", "tempStartingEffectIDs",
        "tempStartingEffectCharges", "allOwnedCardIDs", "allOwnedCardUniqueIDs", "weaponsOwnedCardIDs",
        "artifactsOwnedCardIDs", "artifactsEquippedCardIDs", "artifactsEquippedUniqueCardIDs", "seasonsMode",
        "foundSanta", "foundKrampus", "naughtyIndexes", "niceIndexes", "startOfBattleHandCardsIDs",
        "originalStartingCardsIDs", "itemCards", "itemCardsForItemIndex", "upgrades", "purchases", "removals",
        "currentRemoveCardCost", "areasVisited", "skipsTaken", "currentAreaIndex", "currentAreaComplete",
        "initialItemsCount", "adventureItemIndexes", "adventureItemCompletions", "adventureItemChecked",
        "mapTileDirections", "mapTileAdventureItemIndexes", "mapInfoId", "mapTilePosX", "mapTilePosY",
        "mapTilesRevealed", "mapTilesFirstRevealed", "mapTilesSkipped", "currentMapTileIndex",
        "randomAdventureItemIndexes", "eventIdSelectOptionIdKey", "eventIdSelectOptionIdValue",
        "encounterSpecialChallenge", "encounterSpecialChallengeReward", "playerPosX", "playerPosY",
        "highestDamageDealt", "totalCompletions", "classCompletions", "pathCompletions", "encounterCompletions",
        "encountersWon", "potionsConsumed", "spellsCast", "actionsPlayed", "skillsUsed", "areasExplored",
        "totalDamageDealt", "xPEarned", "leastTurnsUsed", "blackBorderedCardIDs", "variableTalentStrings",
        "extraLootCardLastOffered", "flareStoneShards", "startDateString", "autoEquipNewWeapons", "stackWeapons",
        "stackDeckCards", "previousVersionText", "skippedLastLootDrops", "seasonsLootCountDown", "currentWeather",
        "orderedStorysEventIndexThisRound",
    ];
}
