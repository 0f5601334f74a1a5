/*
 * Cross-checks the map table, its position, story and enemy-group tables, the item catalogue, the
 * areas and the encounters, without placing anything. Run logs what Problems finds; Problems hands
 * one list of messages through the Check methods, which add to it and keep no state of their own.
 * ReadRows comes first because the row, position and area checks must see the rows that generation
 * sees. The row rules mirror AreaGeneration (stop row, type words, position before item), so a
 * change to generation needs the matching change here, or the reports stop fitting what the map
 * does.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Adventure;

/// <summary>
/// Checks at start-up that the map tables and the map items fit together, so a content mistake is reported with the
/// table row or item it is in rather than found as an empty map node in the middle of a run. Generation still copes
/// with every one of these (it logs and leaves the row out); this says what to mend.
/// </summary>
public static class MapContentCheck
{
    const string Prefix = "Map content: ";

    /// <summary>Logs every problem as an error and returns them, in table order.</summary>
    public static List<string> Run(MenuControl control) => ContentCheck.LogProblems(Prefix, Problems(control));

    /// <summary>
    /// Collects without logging, in a fixed order: challenge weights, table rows, position counts,
    /// areas, encounter names, heroes. A null control throws; a missing adventure screen or missing
    /// tables gives an empty list, so an empty result can also mean that nothing was compared.
    /// </summary>
    public static List<string> Problems(MenuControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var problems = new List<string>();
        var adventure = control.adventureMenu.OrNone();
        var tables = control.csvLoader.OrNone();
        if (adventure is null || tables is null) return problems;

        // Only living items are kept, which lets CheckEncounterNames read Owner.name directly. The
        // row checks search allAdventureItems themselves and so test IsAlive on their own.
        var catalogue = adventure.allAdventureItems.FindAll(i => i.IsAlive());
        if (adventure.specialChallengeProbability.Count != 3)
            problems.Add($"specialChallengeProbability.Count != 3: AdventureMenu.specialChallengeProbability holds {adventure.specialChallengeProbability.Count} weights; it needs exactly three (upgrade, delete, extra stone).");

        var rows = ReadRows(tables);
        foreach (var row in rows) CheckRow(row, rows, adventure, tables, problems);
        CheckPositionCounts(rows, tables, problems);
        CheckAreas(control, rows, problems);
        CheckEncounterNames(catalogue, tables, problems);
        CheckHeroes(control, catalogue, problems);
        return problems;
    }

    /// <summary>The rows generation reads: those before the first row with event id 0.</summary>
    static List<MapEventInfo> ReadRows(CSVLoader tables)
    {
        var rows = new List<MapEventInfo>();
        foreach (var row in tables.mapEventInfos)
        {
            // AreaGeneration.GenerateItems stops at this same row. Skipping it and reading on
            // would report rows that never reach a map.
            if (row.eventId == 0) break;
            rows.Add(row);
        }
        return rows;
    }

    static string Row(MapEventInfo row) => $"csv/mapEvent row eventId {row.eventId} (level {row.level}, {row.eventType})";

    /// <summary>
    /// The order of the tests matters: an unknown type word ends the check, since such a row gets
    /// no node, and a spawn row ends it after its position, since it only moves the hero piece.
    /// Other rows go on to position, unlock condition and item, and may add a problem for each.
    /// </summary>
    static void CheckRow(MapEventInfo row, List<MapEventInfo> rows, AdventureMenu adventure, CSVLoader tables, List<string> problems)
    {
        string type = row.eventType ?? "";
        if (!MapTableWords.EventTypes.Contains(type))
        {
            problems.Add($"{Row(row)}: eventType '{type}' is not a type word ({string.Join(", ", MapTableWords.EventTypes)}); the row gets no node.");
            return;
        }
        // Negative infinity in X marks a row without a fixed position. A fixed position wins over
        // a positionGroup, as in AreaGeneration.TakePosition, so the group is looked at only when
        // there is none.
        bool fixedPosition = !float.IsNegativeInfinity(row.position.X);
        if (type == MapTableWords.Spawn)
        {
            if (!fixedPosition) problems.Add($"{Row(row)}: the spawn row needs a position \"x,y\".");
            return;
        }
        if (!fixedPosition)
        {
            if (row.positionGroup == 0) problems.Add($"{Row(row)}: it has neither a position nor a positionGroup.");
            else if (!tables.positionGroupsByGroupId.ContainsKey(row.positionGroup))
                problems.Add($"{Row(row)}: positionGroup {row.positionGroup} is not defined in csv/positionGroup.");
        }
        CheckUnlock(row, rows, problems);

        if (MapTableWords.IsEncounter(type))
        {
            if (!EncounterGroupHasEncounter(row.enemyGroup, adventure, tables))
                problems.Add($"{Row(row)}: enemyGroup {row.enemyGroup} has no encounter in AdventureMenu.allAdventureItems (an encounter joins a group by its object name, through csv/enemyGroup and csv/chineseNameToEncounterNameMap).");
            return;
        }
        switch (type)
        {
            case MapTableWords.RandomEvent:
                if (!adventure.allAdventureItems.Exists(i => i is AdventureItemRandomEvent e && e.IsAlive() && tables.chineseNameToEventMap.ContainsKey(e.GetChineseName())))
                    problems.Add($"{Row(row)}: AdventureMenu.allAdventureItems has no AdventureItemRandomEvent whose Chinese name is in csv/chineseNameToEventMap.");
                break;
            case MapTableWords.Story:
                // The two story tests are independent, so a row with a bad storyType is also
                // reported for a missing prefab.
                if (string.IsNullOrEmpty(row.storyType)) problems.Add($"{Row(row)}: the story row has no storyType.");
                else if (!tables.storyEventInfoByEventId.ContainsKey(row.storyType))
                    problems.Add($"{Row(row)}: storyType '{row.storyType}' is not a questEventId of csv/storyEvent.");
                if (!adventure.storyEventPrefab.IsAlive()) problems.Add($"{Row(row)}: AdventureMenu.storyEventPrefab is not set.");
                break;
            default:
                // IsInstanceOfType also accepts subclasses of the kind. A type word that KindOf
                // doesn't map gives null and is passed over silently, so a new fixed word needs
                // its line in KindOf to be checked.
                if (KindOf(type) is { } kind && !adventure.allAdventureItems.Exists(i => kind.IsInstanceOfType(i) && i.IsAlive()))
                    problems.Add($"{Row(row)}: AdventureMenu.allAdventureItems has no {kind.Name}.");
                break;
        }
    }

    /// <summary>The catalogue kind a fixed type word places.</summary>
    static Type? KindOf(string type) => type switch
    {
        MapTableWords.Healer => typeof(AdventureItemHealingShrine),
        MapTableWords.LowChest => typeof(AdventureItemTreasure),
        MapTableWords.HighChest => typeof(AdventureItemArtifactChest),
        MapTableWords.Merchant => typeof(AdventureItemPurchaseCards),
        MapTableWords.Bard => typeof(AdventureItemUpgradeCards),
        MapTableWords.Exorcist => typeof(AdventureItemRemoveCards),
        MapTableWords.Leave => typeof(AdventureItemStairwayNextFloor),
        _ => null,
    };

    static void CheckUnlock(MapEventInfo row, List<MapEventInfo> rows, List<string> problems)
    {
        var parameters = row.unlockConditionParam;
        // No parameters means no condition, and the condition word is then not looked at, even if
        // it is unknown.
        if (parameters is null || parameters.Count == 0) return;
        string word = row.unlockConditionType ?? "";
        if (!MapTableWords.UnlockConditions.Contains(word))
        {
            problems.Add($"{Row(row)}: unlockConditionType '{word}' is not an unlock word ({string.Join(", ", MapTableWords.UnlockConditions)}); the node would never show.");
            return;
        }
        if (word == MapTableWords.OptionChosen && parameters.Count != 2)
        {
            problems.Add($"{Row(row)}: {word} takes two numbers, the event id and the option; it has {parameters.Count}.");
            return;
        }
        // For OptionChosen the second number is an option, not an event. With parameters 12 and 2,
        // only 12 is looked up among the rows of this level; the other words have each number
        // looked up. The count test above guarantees that GetRange has an element to take.
        var events = word == MapTableWords.OptionChosen ? parameters.GetRange(0, 1) : parameters;
        foreach (int id in events)
            if (!rows.Exists(other => other.level == row.level && other.eventId == id && other.eventType != MapTableWords.Spawn))
                problems.Add($"{Row(row)}: its unlock condition names event {id}, which no node of level {row.level} has; the node would never show.");
    }

    static bool EncounterGroupHasEncounter(int group, AdventureMenu adventure, CSVLoader tables) =>
        adventure.allAdventureItems.Exists(i => i is AdventureItemEncounter e && e.IsAlive()
            && tables.EnemyEncounterIdToGroupId.TryGetValue(e.Owner.name, out int itsGroup) && itsGroup == group);

    /// <summary>Rows of one area draw distinct positions from a group, so the group must hold one for each.</summary>
    static void CheckPositionCounts(List<MapEventInfo> rows, CSVLoader tables, List<string> problems)
    {
        // Keeps the rows that draw from a group. Generation takes the position before it looks for
        // the item, so a row whose item is missing uses one up too and is counted here.
        var drawing = rows.FindAll(r => r.eventType != MapTableWords.Spawn && MapTableWords.EventTypes.Contains(r.eventType ?? "")
            && float.IsNegativeInfinity(r.position.X) && r.positionGroup != 0);
        // Counted per level because GenerateItems copies the position lists afresh for each area.
        // Three rows of level 2 on a group of two positions are reported; two rows in level 2 and
        // two in level 3 on that group are not. An undefined group fails the lookup and is left to
        // CheckRow.
        foreach (var byLevel in drawing.GroupBy(r => r.level))
            foreach (var byGroup in byLevel.GroupBy(r => r.positionGroup))
                if (tables.positionGroupsByGroupId.TryGetValue(byGroup.Key, out var positions) && positions.Count < byGroup.Count())
                    problems.Add($"csv/mapEvent level {byLevel.Key}: {byGroup.Count()} rows (eventIds {string.Join(", ", byGroup.Select(r => r.eventId))}) draw from positionGroup {byGroup.Key}, which holds {positions.Count} positions in csv/positionGroup.");
    }

    static void CheckAreas(MenuControl control, List<MapEventInfo> rows, List<string> problems)
    {
        var areas = control.areaMenu.OrNone()?.allAreas;
        if (areas is null) return;
        foreach (var area in areas)
        {
            if (!area.IsAlive()) continue;
            if (area.Owner.GetComponent<AreaGeneration>() is null)
                problems.Add($"Area {area.UniqueID} has no AreaGeneration component, so its map stays empty.");
            // A row of any type satisfies this, even a lone spawn row.
            if (!rows.Exists(r => r.level == area.levelId))
                problems.Add($"Area {area.UniqueID} has levelId {area.levelId}, which no row of csv/mapEvent has.");
        }
    }

    /// <summary>The group tables name encounters by object name; a name no catalogue encounter has is a misspelling.</summary>
    static void CheckEncounterNames(List<AdventureItem> catalogue, CSVLoader tables, List<string> problems)
    {
        // The reverse of the enemyGroup test in CheckRow: that one starts from a row's group, this
        // one from each name in the table, so it also finds bad names in groups that no row uses.
        foreach (var name in tables.EnemyEncounterIdToGroupId.Keys)
            if (!catalogue.Exists(i => i is AdventureItemEncounter && i.Owner.name == name))
                problems.Add($"csv/chineseNameToEncounterNameMap names encounter '{name}', which is not the object name of an encounter in AdventureMenu.allAdventureItems.");
    }

    static void CheckHeroes(MenuControl control, List<AdventureItem> catalogue, List<string> problems)
    {
        var encounters = new List<AdventureItemEncounter>();
        void Add(AdventureItemEncounter? encounter)
        {
            // IsAlive turns away the null that the cast below gives for other kinds of item.
            // Contains keeps an encounter listed both in the catalogue and in an area from being
            // reported twice.
            if (encounter.IsAlive() && !encounters.Contains(encounter!)) encounters.Add(encounter!);
        }
        foreach (var item in catalogue) Add(item as AdventureItemEncounter);
        // Without an area screen the empty list stands in, so the test and tutorial encounters are
        // still checked.
        foreach (var area in control.areaMenu.OrNone()?.allAreas ?? new List<Area>())
        {
            if (!area.IsAlive()) continue;
            foreach (var encounter in area.enemies) Add(encounter);
            foreach (var encounter in area.bosses) Add(encounter);
        }
        Add(control.adventureMenu.OrNone()?.testEncounter);
        Add(control.adventureMenu.OrNone()?.tutorialEncounter);
        foreach (var encounter in encounters)
        {
            // Both none and several are reported: a count of 0 or 2 gives a problem, 1 does not.
            int heroes = encounter.allOwnedCards.Count(c => c is Hero);
            if (heroes != 1)
                problems.Add($"Encounter '{encounter.Owner.name}' ({encounter.UniqueID}) has {heroes} Hero cards in allOwnedCards; it needs exactly one.");
        }
    }
}
