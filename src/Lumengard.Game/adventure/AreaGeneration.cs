using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Adventure;

/// <summary>
/// Lays out an area's map from the map table: one node per row of the area's level, each with the item its type
/// word places. Every draw uses the game's one generator in the order the rows are read, so a seeded area comes out
/// the same. A row that cannot be placed is logged and left off the map whole (no item, no node), so the item lists
/// and the nodes stay in step.
/// </summary>
public class AreaGeneration : Component
{
    /// <summary>Added to every node's y before scaling.</summary>
    public float yOffset = 1;
    /// <summary>Object names of the encounters placed in this area so far; renewed at each generation.</summary>
    [NotCloned] public HashSet<string> generatedEnemyGroup = new(StringComparer.Ordinal);

    static MenuControl? Control => MenuControl.Instance;

    /// <summary>Builds the area of the rows whose level is <paramref name="areaId"/>, on item lists the caller has emptied.</summary>
    public virtual void GenerateItems(int areaId)
    {
        var control = Control;
        var adventure = control?.adventureMenu.OrNone();
        var tables = control?.csvLoader.OrNone();
        if (adventure is null || tables is null)
        {
            Log.Error($"GenerateItems: no {(adventure is null ? "adventure screen" : "data tables")} to build area {areaId} with.");
            return;
        }
        generatedEnemyGroup = new HashSet<string>(StringComparer.Ordinal);
        adventure.mapTiles.Clear();
        // Positions are drawn from copies, so the table keeps every position for the next area.
        var positions = new Dictionary<int, List<PositionGroupInfo>>();
        foreach (var (group, rows) in tables.positionGroupsByGroupId) positions[group] = new List<PositionGroupInfo>(rows);
        var randomEvents = adventure.GetRandomEvents();

        foreach (var row in tables.mapEventInfos)
        {
            if (row.eventId == 0) break;
            if (row.level != areaId) continue;
            if (row.eventType == MapTableWords.Spawn)
            {
                PlaceHeroPiece(adventure, row);
                continue;
            }
            if (!MapTableWords.EventTypes.Contains(row.eventType ?? ""))
            {
                Log.Error(row.eventType + " is not taking care as mapEvent.eventType");
                continue;
            }
            if (!TakePosition(row, positions, out var position)) continue;
            if (!TakeItem(adventure, row, randomEvents, out var item, out var info)) continue;
            PlaceNode(adventure, row, item, info, position);
        }
    }

    /// <summary>The test layout places nothing.</summary>
    public virtual void GenerateTestItems() { }

    /// <summary>"left / all" of the area's encounters, for the defeat screen.</summary>
    public virtual string GetItemsRemainingText()
    {
        var adventure = Control?.adventureMenu.OrNone();
        int all = 0, left = 0;
        if (adventure is not null)
            for (int i = 0; i < adventure.adventureItems.Count; i++)
            {
                if (adventure.adventureItems[i] is not AdventureItemEncounter) continue;
                all++;
                if (i >= adventure.adventureItemCompletions.Count || !adventure.adventureItemCompletions[i]) left++;
            }
        return left + " / " + all;
    }

    /// <summary>
    /// An encounter of the enemy group, each encounter of the group at most once per area until the group is used
    /// up; then repeats are allowed. None, logged, when the catalogue has no encounter of the group.
    /// </summary>
    public AdventureItemEncounter? GetRandomEncounter(int enemyGroupID)
    {
        var candidates = EncountersOfGroup(enemyGroupID, unusedOnly: true);
        if (candidates.Count == 0)
        {
            Log.Warning("enemy group has to duplicate for " + enemyGroupID);
            candidates = EncountersOfGroup(enemyGroupID, unusedOnly: false);
        }
        if (candidates.Count == 0)
        {
            Log.Error($"items.Count is 0: no encounter of the catalogue is in enemy group {enemyGroupID}.");
            return null;
        }
        var chosen = candidates.RandomItem();
        generatedEnemyGroup.Add(chosen.Owner.name);
        return chosen;
    }

    /// <summary>The group's encounters in catalogue order; an encounter's group is found by its object name.</summary>
    List<AdventureItemEncounter> EncountersOfGroup(int group, bool unusedOnly)
    {
        var found = new List<AdventureItemEncounter>();
        var groups = Control?.csvLoader.OrNone()?.EnemyEncounterIdToGroupId;
        var catalogue = Control?.adventureMenu.OrNone()?.allAdventureItems;
        if (groups is null || catalogue is null) return found;
        foreach (var item in catalogue)
        {
            if (item is not AdventureItemEncounter encounter || !encounter.IsAlive()) continue;
            string name = encounter.Owner.name;
            if (!groups.TryGetValue(name, out int itsGroup) || itsGroup != group) continue;
            if (unusedOnly && generatedEnemyGroup.Contains(name)) continue;
            found.Add(encounter);
        }
        return found;
    }

    /// <summary>The spawn row places the hero piece, unscaled, and makes no node.</summary>
    static void PlaceHeroPiece(AdventureMenu adventure, MapEventInfo row)
    {
        if (float.IsNegativeInfinity(row.position.X))
        {
            Log.Error($"The spawn row {row.eventId} has no position; the hero piece stays where it is.");
            return;
        }
        if (adventure.playerChess.OrNone() is { } piece) piece.LocalPosition = new Vector3(row.position.X, row.position.Y, 0);
    }

    /// <summary>The row's fixed position, or one drawn and removed from its group, so no two rows of an area share one.</summary>
    static bool TakePosition(MapEventInfo row, Dictionary<int, List<PositionGroupInfo>> positions, out Vector2 position)
    {
        position = row.position;
        if (!float.IsNegativeInfinity(row.position.X)) return true;
        if (row.positionGroup == 0)
        {
            Log.Error(row.eventId + "的 position group 不存在");
            return false;
        }
        if (!positions.TryGetValue(row.positionGroup, out var group))
        {
            Log.Error(row.eventId + "的 position group " + row.positionGroup + " 没有在 positionGroup.csv中定义");
            return false;
        }
        if (group.Count == 0)
        {
            Log.Error(row.eventId + "的 position group 数量为0");
            return false;
        }
        position = group.PickItem().position;
        return true;
    }

    /// <summary>The item the row's type word places, with its special-challenge record; false, logged, when there is none to place.</summary>
    bool TakeItem(AdventureMenu adventure, MapEventInfo row, List<AdventureItemRandomEvent> randomEvents,
        out AdventureItem item, out AdventureItemInfo info)
    {
        info = new AdventureItemInfo();
        AdventureItem? found;
        if (MapTableWords.IsEncounter(row.eventType))
        {
            var encounter = GetRandomEncounter(row.enemyGroup);
            if (encounter is not null) info = encounter.GenerateSpecialChallenge();
            found = encounter;
        }
        else found = row.eventType switch
        {
            MapTableWords.RandomEvent => adventure.GetNextRandomEvent(randomEvents),
            MapTableWords.Story => adventure.GetStoryEvent(row),
            MapTableWords.Healer => Lookup(adventure.GetShrine(), row),
            MapTableWords.LowChest => Lookup(adventure.GetTreasure(), row),
            MapTableWords.HighChest => Lookup(adventure.GetItemOfType<AdventureItemArtifactChest>(), row),
            MapTableWords.Merchant => Lookup(adventure.GetShop(), row),
            MapTableWords.Bard => Lookup(adventure.GetBlacksmith(), row),
            MapTableWords.Exorcist => Lookup(adventure.GetMonastery(), row),
            MapTableWords.Leave => Lookup(adventure.GetItemOfType<AdventureItemStairwayNextFloor>(), row),
            _ => null,
        };
        item = found!;
        return found is not null;
    }

    static AdventureItem? Lookup<T>(T? item, MapEventInfo row) where T : AdventureItem
    {
        if (item is null)
            Log.Error($"The map row {row.eventId} ({row.eventType}) is left out: AdventureMenu.allAdventureItems has no {typeof(T).Name}.");
        return item;
    }

    /// <summary>Appends the item, its offers and its node; the node is bound to the item just appended.</summary>
    void PlaceNode(AdventureMenu adventure, MapEventInfo row, AdventureItem item, AdventureItemInfo info, Vector2 position)
    {
        adventure.adventureItems.Add(item);
        adventure.adventureItemInfos.Add(info);
        int itemIndex = adventure.adventureItems.Count - 1;
        if (item is AdventureItemTreasure chest) AddOffers(adventure, chest.MakeCardList(), itemIndex, MapTableWords.LowChest);
        else if (item is AdventureItemPurchaseCards shop) AddOffers(adventure, shop.MakeCardList(), itemIndex, null);

        var tile = adventure.CreateMapTile();
        // A story item is the node's own, so it goes with the node when the map is cleared.
        if (item is AdventureItemStory) item.Owner.SetParent(tile.Owner);
        var area = Owner.GetComponent<Area>();
        tile.posX = position.X * (area?.xScale ?? 1);
        tile.posY = (position.Y + yOffset) * (area?.yScale ?? 1);
        tile.Owner.LocalPosition = new Vector3(tile.posX, tile.posY, 0);
        tile.Owner.LocalScale = new Vector3(adventure.eventItemScale);
        tile.init(row, row.index, itemIndex);
        adventure.addMapTile(tile);
    }

    /// <summary>
    /// The offered cards the run may take join the node offers under the item's index. A chest reports each other
    /// card; a merchant drops it quietly.
    /// </summary>
    static void AddOffers(AdventureMenu adventure, List<Card> cards, int itemIndex, string? reportAs)
    {
        var hub = Control?.heroMenu.OrNone();
        foreach (var card in cards)
        {
            if (card.IsAlive() && hub is not null && hub.isCardUnlockedAndAvailable(card))
            {
                adventure.itemCards.Add(card);
                adventure.addToItemCardsForItemIndex(itemIndex);
            }
            else if (reportAs is not null) Log.Warning("a not valid card is generated in " + reportAs + " " + card?.Owner.name);
        }
    }
}
