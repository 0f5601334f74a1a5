/*
 * Takes a snapshot of the current run for saving. Fill creates one SaveProgress, passes it to
 * FillHub and FillMap for the hero and the map, and copies the smaller menus itself; a missing
 * menu leaves its fields at the record's defaults. Objects are stored as ids or as positions in a
 * content list, with -1 for none. Lists that belong together grow in the same step, because
 * RunSaveReader matches them by index.
 */
using System.Globalization;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Shell.Saves;

/// <summary>Copies the run, as the screens hold it, into a new run record.</summary>
internal static class RunSaveWriter
{
    public static SaveProgress Fill(MenuControl control)
    {
        // The label of the build that is saving goes in as previousVersionText: when the save is
        // loaded, it tells which build wrote it.
        var record = new SaveProgress
        {
            currentSeed = control.currentSeed,
            previousVersionText = control.GetBuildLabelText(),
        };
        if (control.pathMenu.OrNone() is { } path) record.selectedPath = path.selectedPath;
        if (control.heroMenu.OrNone() is { } hub) FillHub(record, hub, control);
        if (control.shopMenu.OrNone() is { } shop)
        {
            record.upgrades = shop.upgrades;
            record.purchases = shop.purchases;
            record.removals = shop.removals;
            record.currentRemoveCardCost = shop.currentRemoveCardCost;
        }
        if (control.areaMenu.OrNone() is { } areas)
        {
            record.areasVisited = areas.areasVisited;
            record.skipsTaken = areas.skipsTaken;
            record.currentAreaComplete = areas.currentAreaComplete;
            record.currentAreaIndex = IndexOf(areas.allAreas, areas.currentArea.OrNone());
        }
        if (control.adventureMenu.OrNone() is { } adventure) FillMap(record, adventure);
        if (control.progressMenu.OrNone() is { } progress) record.statistics = progress.statistics.Copy();
        if (control.levelUpMenu.OrNone() is { } levelUp) record.variableTalentStrings = Ids(levelUp.variableTalentsAcquired);
        if (control.deckMenu.OrNone()?.stackDuplicatesToggle.OrNone() is { } stack) record.stackDeckCards = stack.IsOn;
        if (control.eventMenu.OrNone() is { } events) record.orderedStorysEventIndexThisRound = new(events.orderedStorysEventIndexThisRound);
        return record;
    }

    static void FillHub(SaveProgress record, Progression.HeroMenu hub, MenuControl control)
    {
        record.hasInitHero = hub.hasInitHero;
        // Class and path are saved as positions, as are area, movement type and map items.
        // Reordering one of those content lists therefore changes what an existing save refers to.
        record.heroClassInt = IndexOf(hub.heroClasses, hub.heroClass.OrNone());
        record.heroPathInt = IndexOf(hub.heroPaths, hub.heroPath.OrNone());
        record.flareStones = hub.flareStones;
        record.currentXP = hub.currentXP;
        record.currentLevel = hub.currentLevel;
        record.isAlive = hub.isAlive;
        record.reaperProgress = hub.reaperProgress;
        record.reaperMode = hub.reaperMode;
        record.easyMode = hub.easyMode;
        record.synergisticDropsSkipped = hub.synergisticDropsSkipped;
        record.dropsSinceLastTreasureDropped = hub.dropsSinceLastTreasureDropped;
        record.skippedLastLootDrops = hub.skippedLastLootDrops;
        record.initialMana = hub.initialMana;
        record.drawsPerTurn = hub.drawsPerTurn;
        record.cardsDiscoveredThisRun = hub.cardsDiscoveredThisRun;
        record.turnsUsedThisRun = hub.turnsUsedThisRun;
        record.encountersNormalWonThisRun = hub.encountersNormalWonThisRun;
        record.encountersEliteWonThisRun = hub.encountersEliteWonThisRun;
        record.encountersBossWonThisRun = hub.encountersBossWonThisRun;
        record.damageDealtThisRun = hub.damageDealtThisRun;
        record.seasonsMode = hub.seasonsMode;
        record.foundSanta = hub.foundSanta;
        record.foundKrampus = hub.foundKrampus;
        record.extraLootCardLastOffered = hub.extraLootCardLastOffered;
        record.flareStoneShards = hub.flareStoneShards;
        record.seasonsLootCountDown = hub.seasonsLootCountDown;
        // The same two counters as damageDealtThisRun and turnsUsedThisRun above, stored under a
        // second name. RestoreHub reads the first pair, so a change to how they are counted has to
        // reach both.
        record.damageDealt = hub.damageDealtThisRun;
        record.turnsUsed = hub.turnsUsedThisRun;
        record.heroNameString = hub.heroNameText;
        // ToBinary keeps the kind of the time along with its ticks, and the invariant culture
        // keeps the text readable for ReadDate under any system language.
        record.startDateString = hub.startDate.ToBinary().ToString(CultureInfo.InvariantCulture);

        // Without a hero the numbers and effects are left at the record's defaults, but
        // movementType is set to -1, since 0 would name the first movement type.
        if (hub.hero.OrNone() is { } hero)
        {
            record.maxHP = hero.initialHP;
            record.currentHP = hero.currentHP;
            record.initialPower = hero.initialPower;
            record.initialActions = hero.initialActions;
            record.movementType = IndexOf(hub.allMovementTypes, hero.movementType);
            FillEffects(hero.startingEffects, hero.startingEffectCharges, record.startingEffectIDs, record.startingEffectCharges);
            FillEffects(hero.tempStartingEffects, hero.tempStartingEffectCharges, record.tempStartingEffectIDs, record.tempStartingEffectCharges);
        }
        else record.movementType = -1;

        // Dead cards are removed before counting, so the two id lists and the seasonal indexes
        // share one numbering. With cards [a, dead, c] and c tagged nice, c is saved at position 1
        // and niceIndexes gets 1, not 2.
        var owned = hub.cardsOwned.Alive().ToList();
        for (int i = 0; i < owned.Count; i++)
        {
            record.allOwnedCardIDs.Add(owned[i].UniqueID);
            record.allOwnedCardUniqueIDs.Add(owned[i].CardUniqueId);
            if (HasTag(owned[i], control.naughtyTag)) record.naughtyIndexes.Add(i);
            if (HasTag(owned[i], control.niceTag)) record.niceIndexes.Add(i);
        }
        record.weaponsOwnedCardIDs = Ids(hub.weaponsOwned);
        record.artifactsOwnedCardIDs = Ids(hub.artifactsOwned);
        // Both ids are written for each item to keep the lists equally long, though the reader
        // needs the copy id only for potions.
        foreach (var item in hub.artifactsEquipped.Alive())
        {
            record.artifactsEquippedCardIDs.Add(item.UniqueID);
            record.artifactsEquippedUniqueCardIDs.Add(item.CardUniqueId);
        }
        record.startOfBattleHandCardsIDs = new(hub.startOfBattleHandCardIDs);
        record.originalStartingCardsIDs = Ids(hub.originalStartingCards);
    }

    /// <summary>
    /// Skips a dead effect together with its charge: effects [a, dead, c] with charges [1, 2, 3]
    /// save as [a, c] and [1, 3]. An effect past the end of the charges gets 0, so each saved id
    /// has a charge beside it.
    /// </summary>
    static void FillEffects(List<Effect> effects, List<int> charges, List<string> ids, List<int> savedCharges)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            if (!effects[i].IsAlive()) continue;
            ids.Add(effects[i].UniqueID);
            savedCharges.Add(i < charges.Count ? charges[i] : 0);
        }
    }

    static void FillMap(SaveProgress record, AdventureMenu adventure)
    {
        // Without a weather controller the enum's default, 0, is stored.
        record.currentWeather = (int)(adventure.weatherController.OrNone()?.currentWeather ?? default);
        record.itemCards = Ids(adventure.itemCards);
        record.itemCardsForItemIndex = new(adventure.itemCardsForItemIndex);

        var catalogue = adventure.allAdventureItems;
        // Each slot adds one entry to the index, challenge and reward lists, even when the item is
        // not in the catalogue, because map nodes refer to items by slot number.
        for (int i = 0; i < adventure.adventureItems.Count; i++)
        {
            var item = adventure.adventureItems[i];
            int index = catalogue.IndexOf(item);
            // An item the catalogue lacks (a story node's own copy) is stored as none, never as another item.
            record.adventureItemIndexes.Add(index);
            // The info list may be shorter than the items. An item that is no encounter, or has no
            // info, gets -1 twice, and RewardOf turns that reward back into None.
            var info = i < adventure.adventureItemInfos.Count ? adventure.adventureItemInfos[i] : null;
            bool encounter = item is AdventureItemEncounter && info is not null;
            record.encounterSpecialChallenge.Add(encounter ? info!.specialChallengeIndex : -1);
            record.encounterSpecialChallengeReward.Add(encounter ? (int)info!.specialChallengeRewardIndex : -1);
        }
        record.adventureItemCompletions = new(adventure.adventureItemCompletions);
        record.adventureItemChecked = new(adventure.adventureItemChecked);
        record.currentMapTileIndex = adventure.currentMapTileIndex;
        // Key and value go in during the same pass, so entry i of one list belongs to entry i of
        // the other.
        foreach (var (key, value) in adventure.eventIdSelectOptionId)
        {
            record.eventIdSelectOptionIdKey.Add(key);
            record.eventIdSelectOptionIdValue.Add(value);
        }
        // Each live node adds one entry to all six lists. The value -1 in mapInfoId marks a node
        // without a table row.
        foreach (var node in adventure.mapTiles.Alive())
        {
            record.mapInfoId.Add(node.info?.index ?? -1);
            record.mapTileAdventureItemIndexes.Add(node.adventureItemIndex);
            record.mapTilePosX.Add(node.posX);
            record.mapTilePosY.Add(node.posY);
            record.mapTilesRevealed.Add(node.isRevealed);
            record.mapTilesFirstRevealed.Add(node.isFirstReveal);
        }
        // Only X and Y are kept; the reader puts the piece back with Z at 0.
        if (adventure.playerChess.OrNone() is { } piece)
        {
            record.playerPosX = piece.LocalPosition.X;
            record.playerPosY = piece.LocalPosition.Y;
        }
        // An item outside the catalogue is saved as -1, which the reader leaves out.
        foreach (var item in adventure.randomAdventureItems) record.randomAdventureItemIndexes.Add(catalogue.IndexOf(item));
    }

    /// <summary>
    /// A tag that is none matches no card, so its index list stays empty.
    /// </summary>
    static bool HasTag(Card card, CardTag? tag) => tag is not null && card.cardTags.Contains(tag);

    /// <summary>
    /// Dead items are left out, so the result can be shorter than its source and a position in one
    /// is not always the same position in the other.
    /// </summary>
    public static List<string> Ids<T>(IEnumerable<T> items) where T : CollectibleItem =>
        items.Alive().Select(item => item.UniqueID).ToList();

    /// <summary>The position of a live entry, or -1 for none or an entry not in the list.</summary>
    public static int IndexOf<T>(List<T> list, T? item) where T : class => item is null ? -1 : list.IndexOf(item);
}
