using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The adventure screen: the run's map and its flow.</summary>
public class AdventureMenu : BasicMenu
{
    public List<AdventureItem> adventureItems = new();
    /// <summary>The selected map item.</summary>
    public int selectedIndex;
    public AdventureItemEncounter? testEncounter;
    public AdventureItemEncounter? tutorialEncounter;
    public bool testEncounterOnly;
    public bool tutorialEncounterOnly;
    /// <summary>The cards the area's shop items offer; <see cref="itemCardsForItemIndex"/> holds, in parallel, the map item each belongs to.</summary>
    public List<Card> itemCards = new();
    public List<int> itemCardsForItemIndex = new();

    /// <summary>The encounter being played: the test or tutorial battle while flagged, else the selected map item when it is one.</summary>
    public AdventureItemEncounter? GetCurrentAdventureItemEncounter()
    {
        if (testEncounterOnly) return testEncounter;
        if (tutorialEncounterOnly) return tutorialEncounter;
        if (selectedIndex >= 0 && selectedIndex < adventureItems.Count) return adventureItems[selectedIndex] as AdventureItemEncounter;
        return null;
    }

    /// <summary>Records the map item that the card last added to <see cref="itemCards"/> belongs to.</summary>
    public void addToItemCardsForItemIndex(int index) => itemCardsForItemIndex.Add(index);

    /// <summary>Refreshes the map when it is the top screen again. The map view comes with the run flow.</summary>
    public virtual void UpdateScreenIfOnTop() { }
}
