using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Adventure;

/// <summary>One node of the adventure map, bound to a row of the map table and to a map item.</summary>
public class EventTile : Component
{
    public MapEventInfo? info;
    /// <summary>The node's local position, reapplied every frame.</summary>
    public float posX;
    public float posY;
    /// <summary>Position of the node's item in the adventure screen's items; -1 for none.</summary>
    public int adventureItemIndex;
    public bool isRevealed;
    /// <summary>The first-reveal animation has not run yet.</summary>
    public bool isFirstReveal = true;
    /// <summary>The node's item is finished and the node is gone from the map.</summary>
    public bool isFinished;
    /// <summary>The node's rest scale, taken when it is bound.</summary>
    public float originalScale = 0.75f;

    /// <summary>
    /// Binds the node to its table row and item; an encounter learns the row that placed it (its type and level
    /// count at the victory). The node's looks come with the map view.
    /// </summary>
    public void init(MapEventInfo? info, int row, int itemIndex)
    {
        this.info = info;
        adventureItemIndex = itemIndex;
        originalScale = Owner.LocalScale.X;
        if (MapTableWords.IsEncounter(info?.eventType) && GetAdventureItem() is AdventureItemEncounter { allOwnedCards.Count: > 0 } encounter)
            encounter.eventInfo = info;
    }

    /// <summary>The node's item, or none for no item or an index the item list does not reach.</summary>
    public AdventureItem? GetAdventureItem()
    {
        var items = MenuControl.Instance?.adventureMenu.OrNone()?.adventureItems;
        if (items is null || adventureItemIndex < 0 || adventureItemIndex >= items.Count) return null;
        return items[adventureItemIndex];
    }

    protected override void OnUpdate() =>
        Owner.LocalPosition = new System.Numerics.Vector3(posX, posY, 0);
}
