using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Adventure;

public partial class AdventureMenu
{
    /// <summary>Outside seasons mode this seasonal event is never offered.</summary>
    public const string SeasonalEventDefinition = "EventSantaKrumpusOrNothing";

    /// <summary>
    /// The first catalogue item of the kind (or of a kind derived from it), or none. Every node of one kind therefore
    /// opens the same catalogue object.
    /// </summary>
    public T? GetItemOfType<T>() where T : AdventureItem
    {
        foreach (var item in allAdventureItems)
            if (item is T found && found.IsAlive()) return found;
        return null;
    }

    public AdventureItemPurchaseCards? GetShop() => GetItemOfType<AdventureItemPurchaseCards>();
    public AdventureItemUpgradeCards? GetBlacksmith() => GetItemOfType<AdventureItemUpgradeCards>();
    public AdventureItemHealingShrine? GetShrine() => GetItemOfType<AdventureItemHealingShrine>();
    public AdventureItemTreasure? GetTreasure() => GetItemOfType<AdventureItemTreasure>();
    public AdventureItemRemoveCards? GetMonastery() => GetItemOfType<AdventureItemRemoveCards>();
    public AdventureItemDoorwayBoss? GetBossDoorway() => GetItemOfType<AdventureItemDoorwayBoss>();

    /// <summary>The current area's enemies of that level, in list order.</summary>
    public List<AdventureItemEncounter> GetEncountersByLevel(int level)
    {
        var area = MenuControl.Instance?.areaMenu.OrNone()?.currentArea.OrNone();
        return area is null ? new List<AdventureItemEncounter>() : area.enemies.FindAll(e => e.IsAlive() && e.level == level);
    }

    /// <summary>
    /// A new list of the random events the current area may draw, in catalogue order: those the event table knows,
    /// valid in this area count, and, when they ask for talents, with one of them taken. Events met earlier in the
    /// run stay in.
    /// </summary>
    public List<AdventureItemRandomEvent> GetRandomEvents()
    {
        var control = MenuControl.Instance;
        var eventTable = control?.csvLoader.OrNone()?.chineseNameToEventMap;
        int areasVisited = control?.areaMenu.OrNone()?.areasVisited ?? 0;
        bool seasons = control?.heroMenu.OrNone()?.seasonsMode ?? false;
        var levelUp = control?.levelUpMenu.OrNone();
        var pool = new List<AdventureItemRandomEvent>();
        foreach (var item in allAdventureItems)
        {
            if (item is not AdventureItemRandomEvent candidate || !candidate.IsAlive()) continue;
            // Only this one event is seasonal: the events after it in the catalogue stay eligible.
            if (!seasons && candidate.eventDefinition.OrNone()?.UniqueID == SeasonalEventDefinition) continue;
            string chineseName = candidate.GetChineseName();
            if (chineseName == MapTableWords.LowChest) Log.Warning("???");
            if (eventTable is null || !eventTable.ContainsKey(chineseName)) continue;
            if (candidate.validAreaInts.Count > 0 && !candidate.validAreaInts.Contains(areasVisited)) continue;
            if (candidate.validWithTalents.Count > 0 && levelUp?.HasAnyTalentOf(candidate.validWithTalents) != true) continue;
            pool.Add(candidate);
        }
        return pool;
    }

    /// <summary>
    /// Draws and removes one event of <paramref name="randomEvents"/> and records it as met in this run. An empty pool
    /// draws from a fresh one instead (the caller's stays empty); none, logged, when even that is empty.
    /// </summary>
    public AdventureItemRandomEvent? GetNextRandomEvent(List<AdventureItemRandomEvent> randomEvents)
    {
        var pool = randomEvents;
        if (pool.Count == 0)
        {
            Log.Warning("random event count is 0");
            pool = GetRandomEvents();
            if (pool.Count == 0)
            {
                Log.Error("random event count is 0: the catalogue has no random event this area may draw.");
                return null;
            }
        }
        var chosen = pool.PickItem();
        randomAdventureItems.Add(chosen);
        return chosen;
    }

    /// <summary>
    /// A new story item for the row, made from the story template; the row's story key is checked first, and a story
    /// item is made even when the key is wrong. None, logged, without a story template.
    /// </summary>
    public AdventureItemStory? GetStoryEvent(MapEventInfo info)
    {
        var stories = MenuControl.Instance?.csvLoader.OrNone()?.storyEventInfoByEventId;
        if (string.IsNullOrEmpty(info.storyType))
            Log.Error(info.eventId + " event id does not have story type");
        else if (stories is null || !stories.ContainsKey(info.storyType))
            Log.Error(info.eventId + " 's story event ID " + info.storyType + " is not in storyEvent");

        if (storyEventPrefab.OrNone() is not { } template || Scene is not { } scene)
        {
            Log.Error($"The story row {info.eventId} has no story item: the adventure screen has no storyEventPrefab.");
            return null;
        }
        return scene.Instantiate(template, Owner);
    }
}
