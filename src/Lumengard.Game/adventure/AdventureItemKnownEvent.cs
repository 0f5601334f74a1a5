namespace Lumengard.Game.Adventure;

/// <summary>A map item that shows a fixed event; the fixed kinds of the map table derive from it.</summary>
public class AdventureItemKnownEvent : AdventureItem
{
    public EventDefinition? eventDefinition;

    public override void PerformItem(int index) => ShowEvent(eventDefinition);
}
