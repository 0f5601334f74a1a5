using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Adventure;

public partial class AdventureMenu
{
    /// <summary>The nodes whose item is checked (revealed or its condition met), in node order; a new list.</summary>
    public List<EventTile> checkedTiles => TilesChecked(true);

    /// <summary>The nodes whose item is not checked yet, in node order; a new list.</summary>
    public List<EventTile> uncheckedTiles => TilesChecked(false);

    List<EventTile> TilesChecked(bool value)
    {
        var tiles = new List<EventTile>();
        foreach (var tile in mapTiles)
        {
            if (!tile.IsAlive()) continue;
            int index = tile.adventureItemIndex;
            if (index >= 0 && index < adventureItemChecked.Count && adventureItemChecked[index] == value) tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>
    /// Reveals the nodes whose unlock condition now holds; a node without one is revealed at once. A node is checked
    /// once, so it is never evaluated again. The nodes that pass are all checked before the first is revealed.
    /// </summary>
    public void RevealTilesByCondition()
    {
        var passed = new List<EventTile>();
        foreach (var tile in uncheckedTiles)
        {
            var parameters = tile.info?.unlockConditionParam;
            if (parameters is null || parameters.Count == 0) revealTile(tile);
            else if (ConditionHolds(tile)) passed.Add(tile);
        }
        foreach (var tile in passed) SetChecked(tile);
        foreach (var tile in passed) revealTile(tile);
    }

    bool ConditionHolds(EventTile tile)
    {
        var info = tile.info!;
        var parameters = info.unlockConditionParam;
        switch (info.unlockConditionType)
        {
            case MapTableWords.AllFinished:
                return parameters.TrueForAll(isEventCountAsFinished);
            case MapTableWords.AnyFinished:
                return parameters.Exists(isEventCountAsFinished);
            case MapTableWords.OptionChosen:
                if (parameters.Count != 2)
                {
                    Log.Error(info.eventId + " is option type but condition count is not 2");
                    return false;
                }
                return eventIdSelectOptionId.TryGetValue(parameters[0], out int option) && option == parameters[1];
            default:
                return false;
        }
    }

    public void revealTile(EventTile tile)
    {
        tile.isRevealed = true;
        SetChecked(tile);
    }

    void SetChecked(EventTile tile)
    {
        int index = tile.adventureItemIndex;
        if (index >= 0 && index < adventureItemChecked.Count) adventureItemChecked[index] = true;
    }

    /// <summary>
    /// Whether the event of that id is finished: the completion of the item of the last node, in node order, whose
    /// row has the id. An id no node carries is logged and is not finished.
    /// </summary>
    public bool isEventCountAsFinished(int eventId)
    {
        EventTile? last = null;
        foreach (var tile in mapTiles)
            if (tile.IsAlive() && tile.info?.eventId == eventId) last = tile;
        if (last is null)
        {
            Log.Error($"adventureId -1 not in map tile (event id {eventId})");
            return false;
        }
        int index = last.adventureItemIndex;
        return index >= 0 && index < adventureItemCompletions.Count && adventureItemCompletions[index];
    }

    /// <summary>A finished node is gone from the map, except the merchant, bard and exorcist, which stay usable.</summary>
    public bool isRemovedFromScene(EventTile tile) =>
        tile.info is { } info && isEventCountAsFinished(info.eventId) && !MapTableWords.StaysWhenFinished(info.eventType);
}
