using System.Globalization;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>
/// A game built from the fixture content with the map fixtures: the adventure screen's catalogue from
/// Screens/AdventureMenu, the two areas of Screens/AreaMenu and the map tables under csv/. A test may replace any
/// table's text. One frame has run, so the start-up content checks have been made.
/// </summary>
public static class MapGame
{
    public static TestGame Create(IReadOnlyDictionary<string, string>? tables = null, Action<TestGame>? beforeStart = null)
    {
        var game = TestGame.FromContent(FixtureContent.Resources);
        game.Control.csvLoader!.LoadTables(new CsvTableReader(path =>
            tables is not null && tables.TryGetValue(path["csv/".Length..], out var text) ? text
            : FixtureContent.Resources.LoadText(path) ?? ResourceManager.LoadText(path)));
        beforeStart?.Invoke(game);
        game.Scene.Step();
        return game;
    }

    /// <summary>The fixture's map table with its level-1 rows replaced by <paramref name="rows"/>; the two spawn rows are kept.</summary>
    public static Dictionary<string, string> WithRows(params string[] rows) => new()
    {
        ["mapEvent"] = "index,level,eventId,eventType,enemyGroup,storyType,position,positionGroup,unlockConditionType,unlockConditionParam,text\n"
            + "1,1,1,出生点,,,\"0,0\",,,,\n" + "1,2,201,出生点,,,\"1,1\",,,,\n" + string.Join("\n", rows.Select((row, i) => $"{i + 2},1,{row}")) + "\n",
    };

    public static AdventureMenu Adventure(this TestGame game) => game.Control.adventureMenu!;

    /// <summary>
    /// Enters the area at <paramref name="areaIndex"/> as the run's <paramref name="areasVisited"/>-th area and lays out
    /// its map on emptied lists, the generator seeded with <paramref name="seed"/>; every item starts unfinished and unchecked.
    /// </summary>
    public static AdventureMenu Generate(this TestGame game, int seed = 7, int areaIndex = 0, int areasVisited = 1)
    {
        var areas = game.Control.areaMenu!;
        areas.currentArea = areas.allAreas[areaIndex];
        areas.areasVisited = areasVisited;
        var adventure = game.Adventure();
        foreach (var node in adventure.mapTiles) game.Scene.Destroy(node.Owner);
        adventure.mapTiles.Clear();
        adventure.adventureItems.Clear();
        adventure.adventureItemInfos.Clear();
        adventure.adventureItemCompletions.Clear();
        adventure.adventureItemChecked.Clear();
        adventure.itemCards.Clear();
        adventure.itemCardsForItemIndex.Clear();
        GameRandom.InitState(seed);
        areas.currentArea.GenerateItems(false);
        foreach (var _ in adventure.adventureItems)
        {
            adventure.adventureItemCompletions.Add(false);
            adventure.adventureItemChecked.Add(false);
        }
        return adventure;
    }

    /// <summary>Starts a warrior run whose class offers the given cards in chests and at merchants.</summary>
    public static FixedOffers RunWithOffers(this TestGame game, string[] chest, string[] shop)
    {
        var hub = game.Hub;
        hub.heroClass = hub.heroClasses[0];
        var offers = hub.heroClass.Owner.AddComponent<FixedOffers>();
        offers.chest = chest.Select(id => hub.GetCardByID(id)!).ToList();
        offers.shop = shop.Select(id => hub.GetCardByID(id)!).ToList();
        return offers;
    }

    public static T Item<T>(this TestGame game) where T : AdventureItem =>
        game.Adventure().GetItemOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the fixture catalogue");

    public static AdventureItemEncounter Encounter(this TestGame game, string objectName) =>
        (AdventureItemEncounter)game.Adventure().allAdventureItems.Single(i => i.Owner.name == objectName);

    /// <summary>Everything generation decided, as one text: items, challenges, nodes, offers, random events and the hero piece.</summary>
    public static string StateText(this AdventureMenu adventure)
    {
        string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);
        var lines = new List<string>();
        for (int i = 0; i < adventure.adventureItems.Count; i++)
        {
            var info = adventure.adventureItemInfos[i];
            lines.Add($"item {adventure.adventureItems[i].UniqueID} {info.specialChallengeIndex} {info.specialChallengeRewardIndex}");
        }
        foreach (var node in adventure.mapTiles)
            lines.Add($"node {node.info!.eventId} {node.adventureItemIndex} {F(node.posX)} {F(node.posY)}");
        for (int i = 0; i < adventure.itemCards.Count; i++) lines.Add($"offer {adventure.itemCards[i].UniqueID} {adventure.itemCardsForItemIndex[i]}");
        lines.Add("random " + string.Join(",", adventure.randomAdventureItems.Select(i => i.UniqueID)));
        var piece = adventure.playerChess!.LocalPosition;
        lines.Add($"hero {F(piece.X)} {F(piece.Y)}");
        return string.Join("\n", lines);
    }
}

/// <summary>A class whose chest and merchant offers are fixed lists, for the node offers.</summary>
public sealed class FixedOffers : ClassSpecialization
{
    public List<Card> chest = new();
    public List<Card> shop = new();

    public override List<Card> CalculateChestDrops() => new(chest);

    public override List<Card> CalculatePurchaseDrops() => new(shop);
}
