using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// The strip of the last cards played, discarded or removed from the game by either side, oldest first. Entries
/// are its children, laid out by the strip's own layout, so the newest is the last child.
/// </summary>
public class CardHistoryMenu : Trigger
{
    public CardHistoryItem? cardHistoryItemTemplate;
    /// <summary>Oldest first.</summary>
    public List<CardHistoryItem> items = new();
    public int maxItemsToShow = 5;

    protected override void OnCreate()
    {
        if (maxItemsToShow >= 1) return;
        Log.Error($"{Owner.Path}: maxItemsToShow is {maxItemsToShow}; the strip keeps at least 1 entry");
        maxItemsToShow = 1;
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => AddItem(card, discarded: false, removed: false);

    public override void CardDiscarded(Card card, bool automaticDiscard) => AddItem(card, discarded: true, removed: false);

    public override void CardRemoved(Card card) => AddItem(card, discarded: false, removed: true);

    void AddItem(Card card, bool discarded, bool removed)
    {
        var scene = Scene;
        if (scene is null) return;
        while (items.Count >= maxItemsToShow && items.Count > 0)
        {
            var oldest = items[0];
            items.RemoveAt(0);
            if (oldest.IsAlive()) scene.Destroy(oldest.Owner);
        }
        var item = MakeItem(scene);
        item.RenderCardHistoryItem(card, discarded, removed);
        items.Add(item);
    }

    CardHistoryItem MakeItem(Scene scene)
    {
        if (cardHistoryItemTemplate.IsAlive()) return scene.Instantiate(cardHistoryItemTemplate!, Owner);
        // A strip without its template (a scene built without content) keeps the record of its entries.
        var obj = scene.CreateObject("Entry", Owner);
        obj.AddComponent<UIRect>();
        return obj.AddComponent<CardHistoryItem>();
    }

    /// <summary>Empties the strip for a new battle.</summary>
    public void ResetBattle()
    {
        foreach (var item in items)
            if (item.IsAlive()) Scene?.Destroy(item.Owner);
        items.Clear();
    }
}
