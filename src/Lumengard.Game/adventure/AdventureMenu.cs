using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The adventure screen: the run's map and its flow.</summary>
public partial class AdventureMenu : BasicMenu
{
    /// <summary>Every map item template, in content order; the run save keeps items as positions in it, so the order must stay stable.</summary>
    public List<AdventureItem> allAdventureItems = new();
    /// <summary>The current area's items, one per map node.</summary>
    public List<AdventureItem> adventureItems = new();
    /// <summary>Parallel to <see cref="adventureItems"/>, like the two lists after it.</summary>
    public List<AdventureItemInfo> adventureItemInfos = new();
    public List<bool> adventureItemCompletions = new();
    /// <summary>Per item: its node has been revealed or its unlock condition met.</summary>
    public List<bool> adventureItemChecked = new();
    public List<EventTile> mapTiles = new();
    /// <summary>The node the hero piece stands on or moves to; -1 in a newly generated area.</summary>
    public int currentMapTileIndex = -1;
    /// <summary>The selected map item.</summary>
    public int selectedIndex = -1;
    /// <summary>Random-event items drawn so far in this run.</summary>
    public List<AdventureItem> randomAdventureItems = new();
    /// <summary>Event id to the option chosen there; kept in insertion order so saves come out the same.</summary>
    public OrderedDictionary<int, int> eventIdSelectOptionId = new();
    /// <summary>Cards on offer at the area's chest and merchant nodes; <see cref="itemCardsForItemIndex"/> names each one's item.</summary>
    public List<Card> itemCards = new();
    public List<int> itemCardsForItemIndex = new();
    /// <summary>The weights of the special-challenge rewards: upgrade, delete, extra stone.</summary>
    public List<int> specialChallengeProbability = new();
    /// <summary>The template every story node's item is made from.</summary>
    public AdventureItemStory? storyEventPrefab;
    public AdventureItemEncounter? testEncounter;
    public AdventureItemEncounter? tutorialEncounter;
    /// <summary>The event screen offers every event, not only the node's (a developer switch).</summary>
    public bool shouldShowAllEvents;
    public bool testEncounterOnly;
    public bool tutorialEncounterOnly;

    /// <summary>Parent of the map nodes.</summary>
    public SceneObject? spawnPos;
    /// <summary>The node template; a plain node is made when there is none.</summary>
    public EventTile? mapEventPrefab;
    /// <summary>The hero piece on the map.</summary>
    public SceneObject? playerChess;
    public float eventItemScale = 0.75f;
    public WeatherController? weatherController;
    public WeatherIcon? weatherIcon;

    /// <summary>The encounter being played: the test or tutorial battle while flagged, else the selected map item when it is one.</summary>
    public AdventureItemEncounter? GetCurrentAdventureItemEncounter()
    {
        if (testEncounterOnly) return testEncounter;
        if (tutorialEncounterOnly) return tutorialEncounter;
        if (selectedIndex >= 0 && selectedIndex < adventureItems.Count) return adventureItems[selectedIndex] as AdventureItemEncounter;
        return null;
    }

    /// <summary>A new map node under the node parent, from the node template when there is one.</summary>
    public EventTile CreateMapTile()
    {
        var scene = Scene ?? throw new InvalidOperationException("The adventure screen is not in a scene.");
        var parent = spawnPos.OrNone() ?? Owner;
        if (mapEventPrefab.OrNone() is { } template) return scene.Instantiate(template, parent);
        return scene.CreateObject("EventTile", parent).AddComponent<EventTile>();
    }

    public void addMapTile(EventTile tile) => mapTiles.Add(tile);

    /// <summary>Records the map item that the card last added to <see cref="itemCards"/> belongs to.</summary>
    public void addToItemCardsForItemIndex(int index) => itemCardsForItemIndex.Add(index);

    /// <summary>Refreshes the map when it is the top screen again. The map view comes with the run flow.</summary>
    public virtual void UpdateScreenIfOnTop() { }

    /// <summary>Shows the current weather's icon; the weather is a switched-off feature, so without it this does nothing.</summary>
    public void UpdateWeather()
    {
        if (MenuControl.Instance is not { futureFeatureOn: true } || weatherIcon.OrNone() is not { } holder) return;
        holder.Owner.SetActive(true);
        if (holder.icon.OrNone() is { } image) image.sprite = weatherController.OrNone()?.CurrentWeatherIconInAdventure();
    }
}
