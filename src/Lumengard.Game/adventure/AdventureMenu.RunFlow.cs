using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

// The run decision every step of a run ends in, the end of a run, the entry into an area and the life cycle of a
// map item.
public partial class AdventureMenu
{
    public const string AreaCompletedEvent = "AreaCompleted";
    /// <summary>The last boss's level of a run without ascension, and of a run with one.</summary>
    public const int LastBossLevel = 8, LastBossLevelWithAscension = 15;
    /// <summary>The area count at which a reaper run ends, and at which a pending level-up no longer holds up the area's end.</summary>
    public const int FinalAreaCount = 4;

    /// <summary>The map items the developer panel starts from.</summary>
    public List<AdventureItem> originalAllAdventureItems = new();
    /// <summary>The area-complete branch has had its one extra map render in this area.</summary>
    public bool exitEarlyAsked;
    /// <summary>Where the last map drag began; the run decision resets it.</summary>
    public Vector2 pointerOriginalPos;
    /// <summary>The large map picture, showing the current area's.</summary>
    public Image? bigMap;

    // Counts the runs ended here, so that a decision can tell that a nested one ended the run.
    [NotCloned] int runsEnded;

    /// <summary>
    /// The single decision after every step of a run: a dead hero loses the run, a pending level-up is taken, a
    /// finished area ends the run or enters the next, a beaten last boss ends the run; otherwise the map shows.
    /// </summary>
    public void ContinueAdventure()
    {
        var control = MenuControl.Instance;
        var hub = control?.heroMenu.OrNone();
        var areas = control?.areaMenu.OrNone();
        pointerOriginalPos = Vector2.Zero;
        selectedIndex = -1;
        if (areas?.currentArea.OrNone() is { } area && bigMap.OrNone() is { } map) map.sprite = area.bigMapSprite;
        if (hub is not null) hub.hasInitHero = true;

        if (hub?.hero.OrNone() is { } runHero && runHero.GetHP() <= 0)
        {
            control!.aftermathMenu.OrNone()?.ShowLoseMenu();
            return;
        }

        bool areaComplete = areas?.currentAreaComplete ?? false;
        int areasVisited = areas?.areasVisited ?? 0;
        // At the end of a full run the summary takes the place of the level-up.
        if (hub is not null && hub.CanLevelUp() && !(areaComplete && areasVisited == FinalAreaCount))
        {
            control!.levelUpMenu.OrNone()?.ShowLevelUp();
            return;
        }

        int endedBefore = runsEnded;
        if (areaComplete)
        {
            control?.LogEvent(AreaCompletedEvent + areasVisited);
            if (areasVisited == 1 || (areasVisited == FinalAreaCount && hub is { reaperMode: true }))
            {
                EndRun(false);
                return;
            }
            if (areasVisited >= 1 && !exitEarlyAsked)
            {
                RenderScreen(false);
                exitEarlyAsked = true;
                ContinueAdventure();
            }
            else if (areasVisited != 0) areas!.ShowAreaSelection();
            else areas!.SetupFirstArea();
        }
        else
        {
            if (FinishedLastBossUnderThePiece(hub?.ascensionMode ?? 0))
            {
                EndRun(false);
                return;
            }
            RenderScreen(false);
        }

        // A decision nested in this one may have ended the run: the map then stays behind the summary.
        if (runsEnded != endedBefore) return;
        SortChildrenByY();
        UpdateScreenIfOnTop();
        ShowMenu();
    }

    bool FinishedLastBossUnderThePiece(int ascension)
    {
        if (currentMapTileIndex < 0 || currentMapTileIndex >= mapTiles.Count || !mapTiles[currentMapTileIndex].IsAlive()) return false;
        int index = mapTiles[currentMapTileIndex].adventureItemIndex;
        if (index < 0 || index >= adventureItems.Count || index >= adventureItemCompletions.Count) return false;
        if (adventureItems[index] is not AdventureItemEncounter { isBoss: true } boss || !adventureItemCompletions[index]) return false;
        return ascension >= 1 ? boss.level == LastBossLevelWithAscension : boss.level == LastBossLevel;
    }

    /// <summary>
    /// Closes the run: the lifetime statistics (unless the player left early), the class's ascension unlock, the
    /// achievements and a save, then the summary in place of the map.
    /// </summary>
    public void EndRun(bool playerQuitEarly)
    {
        runsEnded++;
        var control = MenuControl.Instance;
        var hub = control?.heroMenu.OrNone();
        if (hub is not null)
        {
            hub.isAlive = false;
            if (!playerQuitEarly) RecordCompletedRun(control!, hub);
            hub.RaiseAscensionUnlock();
        }
        control?.achievementsMenu.OrNone()?.CheckAchievements();
        control?.dataControl.OrNone()?.SaveData();
        HideMenu(false);
        control?.aftermathMenu.OrNone()?.ShowWinMenu();
        control?.ReportLeaderboardScores();
    }

    static void RecordCompletedRun(MenuControl control, Progression.HeroMenu hub)
    {
        if (control.progressMenu.OrNone() is not { } progress) return;
        var statistics = progress.statistics;
        if (hub.damageDealtThisRun > statistics.highestDamageDealt) statistics.highestDamageDealt = hub.damageDealtThisRun;
        if (statistics.leastTurnsUsed == 0 || statistics.leastTurnsUsed > hub.turnsUsedThisRun) statistics.leastTurnsUsed = hub.turnsUsedThisRun;

        int classIndex = hub.getCurrentClassIndex();
        int pathIndex = hub.heroPath is null ? -1 : hub.heroPaths.IndexOfRef(hub.heroPath);
        statistics.PadCompletions(hub.heroClasses.Count, hub.heroPaths.Count);
        if (classIndex >= 0 && classIndex < statistics.classCompletions.Count) statistics.classCompletions[classIndex]++;
        if (pathIndex >= 0 && pathIndex < statistics.pathCompletions.Count) statistics.pathCompletions[pathIndex]++;

        if (!hub.reaperMode) return;
        int position = hub.reaperProgressHeroPathInts.IndexOf(pathIndex);
        if (position >= 0 && hub.reaperProgress == position && position <= 1) hub.reaperProgress = position + 1;
    }

    /// <summary>Hands the current encounter to the battle screen, every other screen hidden.</summary>
    public void StartEncounter()
    {
        var control = MenuControl.Instance;
        if (control is null) return;
        control.HideSubMenus();
        var battle = control.battleMenu.OrNone();
        if (battle is null)
        {
            Log.Error("StartEncounter: there is no battle screen");
            return;
        }
        battle.ResetBattle();
        battle.SetupBattle();
    }

    /// <summary>Empties the previous area's map and lays out the current area's, every item unfinished and unchecked; then saves.</summary>
    public void GenerateItemsForNewArea(bool testModeOnly)
    {
        var control = MenuControl.Instance;
        // The weather is a switched-off feature: with it on, each new area draws its own and shows its icon.
        if (control is { futureFeatureOn: true })
        {
            weatherController.OrNone()?.RandomPickWeather();
            UpdateWeather();
        }
        if (control?.shopMenu.OrNone() is { } shop)
        {
            shop.removals = 0;
            shop.upgrades = 0;
            shop.purchases = 0;
        }
        exitEarlyAsked = false;

        itemCards.Clear();
        itemCardsForItemIndex.Clear();
        adventureItems.Clear();
        adventureItemInfos.Clear();
        adventureItemCompletions.Clear();
        adventureItemChecked.Clear();
        currentMapTileIndex = -1;
        foreach (var tile in mapTiles)
            if (tile.IsAlive()) Scene?.Destroy(tile.Owner);
        mapTiles.Clear();

        if (control?.areaMenu.OrNone()?.currentArea.OrNone() is { } area) area.GenerateItems(testModeOnly);
        else Log.Error("GenerateItemsForNewArea: there is no current area to lay out");
        foreach (var _ in adventureItems)
        {
            adventureItemCompletions.Add(false);
            adventureItemChecked.Add(false);
        }
        control?.dataControl.OrNone()?.SaveData();
    }

    // ---------------------------------------------------------------- map items

    /// <summary>
    /// Opens a node: its item becomes the selected one, the game is saved and the item performed. A node without an
    /// item, or one gone from the map, does nothing; a story node always opens.
    /// </summary>
    public void performItem(EventTile tile)
    {
        int index = tile.adventureItemIndex;
        var item = tile.GetAdventureItem();
        if (item is null) return;
        if (item is not AdventureItemStory && isRemovedFromScene(tile)) return;
        selectedIndex = index;
        MenuControl.Instance?.dataControl.OrNone()?.SaveData();
        item.PerformItem(selectedIndex);
    }

    /// <summary>Finishes the selected item for good: cleaned up, marked finished, unselected; then the map renders and the game is saved.</summary>
    public void RemoveItem()
    {
        if (!SelectionInRange())
        {
            Log.Error(string.Format("try to remove item {0} with wrong selectedIndex {1}", adventureItems.Count, selectedIndex));
            return;
        }
        adventureItems[selectedIndex].CleanUpItem(selectedIndex);
        adventureItemCompletions[selectedIndex] = true;
        selectedIndex = -1;
        RenderScreen(false);
        MenuControl.Instance?.dataControl.OrNone()?.SaveData();
    }

    /// <summary>Marks the selected item finished but keeps it selected and usable (merchants, bards, exorcists).</summary>
    public void FinishItem()
    {
        if (!SelectionInRange())
        {
            Log.Error(string.Format("try to finish item {0} with wrong selectedIndex {1}", adventureItems.Count, selectedIndex));
            return;
        }
        adventureItemCompletions[selectedIndex] = true;
        RenderScreen(false);
        MenuControl.Instance?.dataControl.OrNone()?.SaveData();
    }

    /// <summary>Skips the selected item, then removes it.</summary>
    public void SkipCurrentItem()
    {
        GetCurrentAdventureItem()?.SkipItem(selectedIndex);
        RemoveItem();
    }

    bool SelectionInRange() =>
        selectedIndex >= 0 && selectedIndex < adventureItems.Count && selectedIndex < adventureItemCompletions.Count;

    public AdventureItem? GetCurrentAdventureItem() =>
        selectedIndex >= 0 && selectedIndex < adventureItems.Count ? adventureItems[selectedIndex] : null;

    /// <summary>The first catalogue item with that id, or none.</summary>
    public AdventureItem? GetItemByID(string itemID) =>
        allAdventureItems.Find(item => item.IsAlive() && item.UniqueID == itemID);

    public void HideInfo() => MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);

    /// <summary>The offers of the node being opened, in offer order; a new list.</summary>
    public List<Card> GetItemCards()
    {
        var cards = new List<Card>();
        for (int i = 0; i < itemCards.Count && i < itemCardsForItemIndex.Count; i++)
            if (itemCardsForItemIndex[i] == selectedIndex) cards.Add(itemCards[i]);
        return cards;
    }

    /// <summary>Takes this very card off the selected node's offers; the same card offered at another node stays there.</summary>
    public void RemoveItemCard(Card card)
    {
        for (int i = 0; i < itemCards.Count && i < itemCardsForItemIndex.Count; i++)
        {
            if (!ReferenceEquals(itemCards[i], card) || itemCardsForItemIndex[i] != selectedIndex) continue;
            itemCards.RemoveAt(i);
            itemCardsForItemIndex.RemoveAt(i);
            return;
        }
    }

    // ---------------------------------------------------------------- the map view's part

    /// <summary>Renders the map; the map view draws it, and every render reveals the nodes whose condition now holds.</summary>
    public virtual void RenderScreen(bool dontCentreMap) => RevealTilesByCondition();

    /// <summary>Orders the map's layers by height; the map view does it.</summary>
    public virtual void SortChildrenByY() { }
}
