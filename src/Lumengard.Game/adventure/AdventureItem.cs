using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>
/// Base of every map item. Items are shared catalogue content: every node of one kind opens the same object, and
/// <c>index</c> names the node's item in the adventure screen's items.
/// </summary>
public class AdventureItem : CollectibleItem
{
    /// <summary>Opens the item of the node whose item index is <paramref name="index"/>.</summary>
    public virtual void PerformItem(int index) { }

    /// <summary>Called when the item is taken off the map.</summary>
    public virtual void CleanUpItem(int index) { }

    /// <summary>Called when the item is skipped.</summary>
    public virtual void SkipItem(int index) { }

    public virtual string GetChoiceLabel() => "<b>" + GetName() + "</b>";

    /// <summary>Shows an event on the event screen; events are not tied to their node, so the screen gets index 0.</summary>
    protected static void ShowEvent(EventDefinition? definition) =>
        MenuControl.Instance?.eventMenu.OrNone()?.ShowEvent(definition, 0);
}
