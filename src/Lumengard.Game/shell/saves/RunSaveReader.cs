/*
 * Rebuilds a run in the menus from a SaveProgress record. Reset empties the lists and destroys the
 * objects of the previous run; Restore then appends to those same lists, so it counts on finding
 * them empty. Restore hands the hero and cards to RestoreHub and the map to RestoreMap, and sets
 * the smaller menus itself. Cards and effects are found again by id, and an id the content lacks
 * is skipped; classes, areas, map items and table rows are found by position. Lists that belong
 * together are read at the same index.
 */
using System.Globalization;
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Shell.Saves;

/// <summary>
/// Puts a run record back into the screens. Every position the record holds is checked where it is read: one that
/// the content or the record does not have raises <see cref="InvalidRunSaveException"/>, for the start-up guard.
/// </summary>
internal static class RunSaveReader
{
    /// <summary>Empties what restoring a run fills, destroying the previous run's hero, owned copies and map nodes.</summary>
    public static void Reset(MenuControl control)
    {
        if (control.heroMenu.OrNone() is { } hub)
        {
            // Has to run before cardsOwned is cleared, which would drop the references needed to
            // destroy the copies. The hero can be in this list as well as in hub.hero, because
            // RestoreHub adds it for a saved Hero id.
            foreach (var card in hub.cardsOwned) DestroyOwned(hub, card);
            DestroyOwned(hub, hub.hero);
            hub.hero = null;
            hub.cardsOwned.Clear();
            hub.weaponsOwned.Clear();
            hub.artifactsOwned.Clear();
            hub.artifactsEquipped.Clear();
            hub.startOfBattleHandCardIDs.Clear();
            hub.originalStartingCards.Clear();
        }
        if (control.adventureMenu.OrNone() is { } adventure)
        {
            // Entries that are none and nodes whose owner is a template are passed over. Clearing
            // the list first would leave the node objects in the scene with nothing here pointing
            // at them.
            foreach (var node in adventure.mapTiles)
                if (node.OrNone() is { Owner.IsTemplate: false } live) live.Scene?.Destroy(live.Owner);
            adventure.mapTiles.Clear();
            // These lists are matched by position: infos with items, and itemCards with
            // itemCardsForItemIndex. They are emptied together, since one leftover entry would
            // shift the pairs that RestoreMap appends.
            adventure.adventureItems.Clear();
            adventure.adventureItemInfos.Clear();
            adventure.adventureItemCompletions.Clear();
            adventure.adventureItemChecked.Clear();
            adventure.eventIdSelectOptionId.Clear();
            adventure.itemCards.Clear();
            adventure.itemCardsForItemIndex.Clear();
            adventure.randomAdventureItems.Clear();
        }
        control.levelUpMenu.OrNone()?.variableTalentsAcquired.Clear();
    }

    /// <summary>
    /// Destroys a card's owner only when it is live, not a template and parented directly to the
    /// hub. A template, or a card parented elsewhere, only loses its place in the lists.
    /// </summary>
    static void DestroyOwned(HeroMenu hub, Card? card)
    {
        if (card.OrNone() is not { } live || live.Owner.IsTemplate || live.Owner.Parent != hub.Owner) return;
        hub.Scene?.Destroy(live.Owner);
    }

    /// <summary>
    /// Fills each menu that exists and skips the missing ones. With statisticsRestored true,
    /// progress.statistics is left as it is and the run record's copy is ignored. Steps done before
    /// an exception stay done, so a failed restore leaves the menus changed.
    /// </summary>
    public static void Restore(MenuControl control, SaveProgress record, bool statisticsRestored)
    {
        var hub = control.heroMenu.OrNone();
        var adventure = control.adventureMenu.OrNone();
        var areas = control.areaMenu.OrNone();

        if (control.pathMenu.OrNone() is { } path) path.selectedPath = record.selectedPath;
        control.currentSeed = record.currentSeed ?? "";
        if (hub is not null) RestoreHub(control, hub, record);
        if (control.shopMenu.OrNone() is { } shop)
        {
            shop.upgrades = record.upgrades;
            shop.purchases = record.purchases;
            shop.removals = record.removals;
            // The saved cost can raise the price but not bring it below the shop's start cost:
            // with a start cost of 50, a saved 0 gives 50 and a saved 75 stays 75.
            shop.currentRemoveCardCost = Math.Max(shop.removeCardStartCost, record.currentRemoveCardCost);
        }
        if (areas is not null)
        {
            areas.areasVisited = record.areasVisited;
            areas.skipsTaken = record.skipsTaken;
            areas.currentArea = Pick(areas.allAreas, record.currentAreaIndex, "area");
            areas.currentAreaComplete = record.currentAreaComplete;
        }
        if (adventure is not null) RestoreMap(control, adventure, record);
        if (!statisticsRestored && control.progressMenu.OrNone() is { } progress) progress.statistics = GlobalSaveReader.Restored(record.statistics, hub);
        if (adventure?.weatherController.OrNone() is { } weather)
        {
            // The weather is saved as the enum's number and checked like a list position. That
            // matches the cast below only while WeatherType is numbered from 0 without gaps.
            SaveIndex.Check(record.currentWeather, Enum.GetValues<WeatherType>().Length, "weather");
            weather.currentWeather = (WeatherType)record.currentWeather;
        }
        // Talents are saved as ids and looked up through the hub, so without a hub none come back.
        // An id with no card is skipped without a log entry.
        if (hub is not null && control.levelUpMenu.OrNone() is { } levelUp)
            foreach (var id in record.variableTalentStrings)
                if (hub.GetCardByID(id) is { } talent) levelUp.variableTalentsAcquired.Add(talent);
        if (hub is not null)
        {
            hub.extraLootCardLastOffered = record.extraLootCardLastOffered;
            hub.flareStoneShards = record.flareStoneShards;
            hub.startDate = ReadDate(record.startDateString);
            hub.seasonsLootCountDown = record.seasonsLootCountDown;
        }
        // Sets the toggle without notifying, so that restoring the setting does not count as a
        // click by the player.
        control.deckMenu.OrNone()?.stackDuplicatesToggle.OrNone()?.SetIsOnWithoutNotify(record.stackDeckCards);
        control.previousVersionText = record.previousVersionText ?? "";
        // Runs after currentWeather has been set, so the update works from the restored weather
        // and not from the one before it.
        adventure?.UpdateWeather();
    }

    /// <summary>
    /// The order of steps matters: class and path come before the hero is made, the hero before its
    /// numbers and the card list, and the cards before equipped potions and seasonal marks, which
    /// both refer to restored copies.
    /// </summary>
    static void RestoreHub(MenuControl control, HeroMenu hub, SaveProgress record)
    {
        hub.hasInitHero = record.hasInitHero;
        hub.heroClass = Pick(hub.heroClasses, record.heroClassInt, "hero class");
        hub.heroPath = Pick(hub.heroPaths, record.heroPathInt, "hero path");
        hub.flareStones = record.flareStones;
        hub.currentXP = record.currentXP;
        hub.currentLevel = record.currentLevel;
        hub.isAlive = record.isAlive;
        hub.damageDealtThisRun = record.damageDealtThisRun;
        hub.turnsUsedThisRun = record.turnsUsedThisRun;
        hub.cardsDiscoveredThisRun = record.cardsDiscoveredThisRun;
        hub.encountersNormalWonThisRun = record.encountersNormalWonThisRun;
        hub.encountersEliteWonThisRun = record.encountersEliteWonThisRun;
        hub.encountersBossWonThisRun = record.encountersBossWonThisRun;
        hub.reaperProgress = record.reaperProgress;
        hub.reaperMode = record.reaperMode;
        hub.easyMode = record.easyMode;
        hub.synergisticDropsSkipped = record.synergisticDropsSkipped;
        hub.dropsSinceLastTreasureDropped = record.dropsSinceLastTreasureDropped;
        hub.skippedLastLootDrops = record.skippedLastLootDrops;
        hub.heroNameText = record.heroNameString ?? "";

        // Reset leaves hub.hero none, so this call is what supplies the hero. The saved hero
        // numbers can only be written after it, and they then replace the values the new hero
        // starts with.
        hub.InitalizeHero();
        var hero = hub.hero.OrNone();
        if (hero is not null)
        {
            // The writer stores hero.initialHP under the name maxHP, so this is the same value
            // coming back.
            hero.initialHP = record.maxHP;
            hero.currentHP = record.currentHP;
            hero.initialPower = record.initialPower;
            hero.initialActions = record.initialActions;
            hero.movementType = Pick(hub.allMovementTypes, record.movementType, "movement type");
            RestoreEffects(hub, record.startingEffectIDs, record.startingEffectCharges, hero.startingEffects, hero.startingEffectCharges, nameof(record.startingEffectCharges));
            RestoreEffects(hub, record.tempStartingEffectIDs, record.tempStartingEffectCharges, hero.tempStartingEffects, hero.tempStartingEffectCharges, nameof(record.tempStartingEffectCharges));
        }
        // Written after InitalizeHero, so the saved values win over anything set there.
        hub.initialMana = record.initialMana;
        hub.drawsPerTurn = record.drawsPerTurn;

        // Per saved position, the card restored there: the seasonal marks name saved positions, which a card
        // gone from the content would otherwise shift onto its neighbours.
        var restoredAt = new Card?[record.allOwnedCardIDs.Count];
        // An id without content leaves its position none, a Hero id stands for the live hero
        // instead of a copy, and any other id becomes a new owned copy. With ids [a, gone, c],
        // restoredAt is [a, none, c], so a mark on position 2 still reaches c.
        for (int i = 0; i < record.allOwnedCardIDs.Count; i++)
        {
            string id = record.allOwnedCardIDs[i];
            var template = hub.GetCardByID(id);
            if (template is null)
            {
                Log.Error(id + " is not in allcards");
                continue;
            }
            if (template is Hero)
            {
                if (hero is not null) hub.cardsOwned.Add(hero);
                restoredAt[i] = hero;
                continue;
            }
            var owned = hub.CreateCardToOwn(template);
            // Puts the saved copy id back, because equipped potions are found by it further down.
            // When the id list is shorter, the card keeps the id it was created with.
            if (i < record.allOwnedCardUniqueIDs.Count) owned.CardUniqueId = record.allOwnedCardUniqueIDs[i];
            restoredAt[i] = owned;
        }
        // New copies must not take an id a restored one already has.
        foreach (var card in hub.cardsOwned)
            hub.nextCardUniqueId = Math.Max(hub.nextCardUniqueId, card.CardUniqueId + 1);

        // The new hero owns the weapon it wears; a saved list is the run's own and includes it, while a save
        // without one keeps just that weapon.
        if (record.weaponsOwnedCardIDs.Count > 0) hub.weaponsOwned.Clear();
        // Weapons go in as the entry found by id; no copy is made, unlike the owned cards above.
        foreach (var id in record.weaponsOwnedCardIDs)
            if (hub.GetCardByID(id) is { } weapon) hub.weaponsOwned.Add(weapon);
        hub.startOfBattleHandCardIDs.AddRange(record.startOfBattleHandCardsIDs);

        foreach (var id in record.artifactsOwnedCardIDs)
            if (hub.GetCardByID(id) is { } artifact) hub.artifactsOwned.Add(artifact);

        // A potion is one particular copy, so it is found by its saved copy id, which works only
        // after the owned cards have their ids back. Other equipment is added as the entry its
        // card id finds. A potion whose copy was not restored is left unequipped.
        for (int i = 0; i < record.artifactsEquippedCardIDs.Count; i++)
        {
            if (hub.GetCardByID(record.artifactsEquippedCardIDs[i]) is not { } item) continue;
            if (item.isPotion())
            {
                // The copy id list is read for potions only, so a gap in it matters just at a
                // potion's position.
                int copyId = SaveIndex.Parallel(record.artifactsEquippedUniqueCardIDs, i, nameof(record.artifactsEquippedUniqueCardIDs), nameof(record.artifactsEquippedCardIDs));
                if (hub.GetCardByCardUniqueId(copyId) is { } potion) hub.artifactsEquipped.Add(potion);
            }
            else hub.artifactsEquipped.Add(item);
        }

        hub.seasonsMode = record.seasonsMode;
        hub.foundSanta = record.foundSanta;
        hub.foundKrampus = record.foundKrampus;
        MarkOwned(restoredAt, record.naughtyIndexes, control.naughtyTag, "naughty card");
        MarkOwned(restoredAt, record.niceIndexes, control.niceTag, "nice card");

        // A Hero id again stands for the live hero, and is dropped if there is none; the other
        // cards are added as found by id, without a copy.
        foreach (var id in record.originalStartingCardsIDs)
        {
            var template = hub.GetCardByID(id);
            if (template is Hero) { if (hero is not null) hub.originalStartingCards.Add(hero); }
            else if (template is not null) hub.originalStartingCards.Add(template);
        }
    }

    /// <summary>
    /// Refills two lists that must stay in step: effects[k] goes with effectCharges[k]. An unknown
    /// effect is skipped in both, while charges are still read at the saved position, so ids [a,
    /// gone, c] with charges [1, 2, 3] give [a, c] and [1, 3]. Clearing first removes what the new
    /// hero came with; chargesName is for the error text.
    /// </summary>
    static void RestoreEffects(HeroMenu hub, List<string> ids, List<int> charges, List<Effect> effects, List<int> effectCharges, string chargesName)
    {
        effects.Clear();
        effectCharges.Clear();
        for (int i = 0; i < ids.Count; i++)
        {
            var effect = hub.GetEffectByID(ids[i]);
            if (effect is null)
            {
                Log.Error("start effect does not found " + ids[i]);
                continue;
            }
            effects.Add(effect);
            effectCharges.Add(SaveIndex.Parallel(charges, i, chargesName, "effect ids"));
        }
    }

    /// <summary>
    /// Adds the tag to the cards at the saved positions. Positions are checked even when the tag is
    /// none, so a bad one is reported either way; a valid position whose card was not restored is
    /// passed over.
    /// </summary>
    static void MarkOwned(Card?[] restoredAt, List<int> positions, CardTag? tag, string what)
    {
        foreach (int position in positions)
        {
            SaveIndex.Check(position, restoredAt.Length, what);
            if (tag is not null) restoredAt[position]?.cardTags.Add(tag);
        }
    }

    /// <summary>
    /// Items are loaded before nodes, since a node refers to its item by position and a story node
    /// fills the slot kept for it. The current node comes after both, because its range is the
    /// number of nodes made.
    /// </summary>
    static void RestoreMap(MenuControl control, AdventureMenu adventure, SaveProgress record)
    {
        var hub = control.heroMenu.OrNone();
        // Card and item index are added together or, for an unknown card, not at all, which keeps
        // the two lists in step. The index is checked against the saved item count because
        // adventureItems is not filled yet.
        for (int i = 0; i < record.itemCards.Count; i++)
        {
            if (hub?.GetCardByID(record.itemCards[i]) is not { } card) continue;
            int itemIndex = SaveIndex.Parallel(record.itemCardsForItemIndex, i, nameof(record.itemCardsForItemIndex), nameof(record.itemCards));
            SaveIndex.Check(itemIndex, record.adventureItemIndexes.Count, "map item of an offered card");
            adventure.itemCards.Add(card);
            adventure.itemCardsForItemIndex.Add(itemIndex);
        }

        var catalogue = adventure.allAdventureItems;
        // With a catalogue of 10 items, the saved indexes [3, -1, 12] give two entries: item 3 and
        // a null. Any index below -1 is rejected.
        for (int i = 0; i < record.adventureItemIndexes.Count; i++)
        {
            int index = record.adventureItemIndexes[i];
            if (index < -1) throw new InvalidRunSaveException($"The run save names map item {index}.");
            // An item the catalogue no longer has is dropped with its challenge; the validity check then ends the run.
            if (index >= catalogue.Count) continue;
            // Kept in place as none, so the nodes after it still find theirs; a story node makes its own again below.
            if (index == -1) adventure.adventureItems.Add(null!);
            else adventure.adventureItems.Add(catalogue[index]);
            // Items past the end of the challenge list get no info. The writer allows for that and
            // stores -1 where an item has none.
            if (i >= record.encounterSpecialChallenge.Count) continue;
            int reward = SaveIndex.Parallel(record.encounterSpecialChallengeReward, i, nameof(record.encounterSpecialChallengeReward), nameof(record.encounterSpecialChallenge));
            adventure.adventureItemInfos.Add(new AdventureItemInfo(record.encounterSpecialChallenge[i], RewardOf(reward)));
        }

        adventure.adventureItemCompletions.AddRange(record.adventureItemCompletions);
        adventure.adventureItemChecked.AddRange(record.adventureItemChecked);
        // The dictionary was saved as a key list and a value list. Assigning by key means a
        // repeated key keeps its last value, where Add would throw.
        for (int i = 0; i < record.eventIdSelectOptionIdKey.Count; i++)
            adventure.eventIdSelectOptionId[record.eventIdSelectOptionIdKey[i]] =
                SaveIndex.Parallel(record.eventIdSelectOptionIdValue, i, nameof(record.eventIdSelectOptionIdValue), nameof(record.eventIdSelectOptionIdKey));
        if (control.eventMenu.OrNone() is { } events) events.orderedStorysEventIndexThisRound = new(record.orderedStorysEventIndexThisRound);

        // Without the loader the table is empty, so only nodes saved with row -1 can be restored.
        var rows = control.csvLoader.OrNone()?.mapEventInfos ?? new List<MapEventInfo>();
        for (int i = 0; i < record.mapTileAdventureItemIndexes.Count; i++)
        {
            // The checks on this node's saved values all come before CreateMapTile, so a bad entry
            // raises before an object is made for it.
            int itemIndex = record.mapTileAdventureItemIndexes[i];
            SaveIndex.CheckOrNone(itemIndex, record.adventureItemIndexes.Count, "map item of a map node");
            int rowIndex = SaveIndex.Parallel(record.mapInfoId, i, nameof(record.mapInfoId), "map nodes");
            // The writer saves info.index and this reads it as a position, so each row's index
            // must equal its place in mapEventInfos. The value -1 means the node had no row.
            var info = rowIndex == -1 ? null : Pick(rows, rowIndex, "map table row");
            float x = SaveIndex.Parallel(record.mapTilePosX, i, nameof(record.mapTilePosX), "map nodes");
            float y = SaveIndex.Parallel(record.mapTilePosY, i, nameof(record.mapTilePosY), "map nodes");
            bool revealed = SaveIndex.Parallel(record.mapTilesRevealed, i, nameof(record.mapTilesRevealed), "map nodes");

            var node = adventure.CreateMapTile();
            adventure.mapTiles.Add(node);
            node.adventureItemIndex = itemIndex;
            node.Owner.LocalPosition = new Vector3(x, y, 0);
            node.Owner.LocalScale = new Vector3(adventure.eventItemScale);
            // Kept besides LocalPosition because the writer saves posX and posY; without them the
            // next save would lose the node's place.
            node.posX = x;
            node.posY = y;
            node.info = info;
            node.isRevealed = revealed;
            // This list may be shorter than the others; a node past its end keeps the value it was
            // created with.
            if (i < record.mapTilesFirstRevealed.Count) node.isFirstReveal = record.mapTilesFirstRevealed[i];
            // Bound to its saved item, which is its own position for every map the generation makes.
            if (info is { eventType: MapTableWords.Story } && itemIndex >= 0 && itemIndex < adventure.adventureItems.Count
                && adventure.adventureItems[itemIndex] is null && adventure.GetStoryEvent(info) is { } story)
            {
                // A story item is never in the catalogue, so the save holds none for it: it is made from its row again.
                story.Owner.SetParent(node.Owner);
                // Fills the slot that was kept as null, before init runs for the node. The null
                // test above means that if two nodes name the same slot, only the first makes a
                // story for it.
                adventure.adventureItems[itemIndex] = story;
            }
            node.init(info, i, itemIndex);
        }
        // Has to wait until the last node has had its chance to fill a slot. What is still null is
        // only logged, and loading goes on.
        for (int i = 0; i < adventure.adventureItems.Count; i++)
            if (adventure.adventureItems[i] is null) Log.Warning($"The run save holds no map item {i}; its node has no item.");

        if (adventure.playerChess.OrNone() is { } piece) piece.LocalPosition = new Vector3(record.playerPosX, record.playerPosY, 0);
        SaveIndex.CheckOrNone(record.currentMapTileIndex, adventure.mapTiles.Count, "map node");
        adventure.currentMapTileIndex = record.currentMapTileIndex;

        // No other list is matched to this one by position, so -1 and items gone from the
        // catalogue can be left out without shifting anything.
        foreach (int index in record.randomAdventureItemIndexes)
        {
            if (index < -1) throw new InvalidRunSaveException($"The run save names random map item {index}.");
            if (index != -1 && index < catalogue.Count) adventure.randomAdventureItems.Add(catalogue[index]);
        }
    }

    /// <summary>A saved reward kind; -1, written for items that are not encounters, is none.</summary>
    static AdventureItemEncounter.EncounterSpeicallChallengeRewardType RewardOf(int value)
    {
        // C# lets any number be cast to an enum, so the IsDefined test below is what catches an
        // unknown reward.
        var reward = (AdventureItemEncounter.EncounterSpeicallChallengeRewardType)value;
        if (value == -1) return AdventureItemEncounter.EncounterSpeicallChallengeRewardType.None;
        if (!Enum.IsDefined(reward)) throw new InvalidRunSaveException($"The run save names special-challenge reward {value}.");
        return reward;
    }

    /// <summary>The date whose 64-bit binary value the text holds; none reads as 0.</summary>
    static DateTime ReadDate(string? text)
    {
        // Zero gives DateTime.MinValue, so a missing date reads as the earliest one instead of
        // raising.
        if (string.IsNullOrEmpty(text)) return DateTime.FromBinary(0);
        // Accepts only digits and a leading sign, matching the invariant text the writer makes.
        // The sign is needed because ToBinary gives negative numbers for local times.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
            throw new InvalidRunSaveException($"The run save's start date '{text}' is not a number.");
        // Not every 64-bit number is a valid date; FromBinary throws ArgumentException for ticks
        // out of range, which is turned into the exception used for bad saves.
        try { return DateTime.FromBinary(binary); }
        catch (ArgumentException) { throw new InvalidRunSaveException($"The run save's start date {binary} is not a date."); }
    }

    static T? Pick<T>(List<T> list, int index, string what) where T : class => SaveIndex.Pick(list, index, what);
}
