using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>An event drawn from the area's pool of random events.</summary>
public class AdventureItemRandomEvent : AdventureItem
{
    /// <summary>The area counts (areas visited) in which the event may be drawn; empty for any.</summary>
    public List<int> validAreaInts = new();
    public EventDefinition? eventDefinition;
    /// <summary>The event may be drawn only once one of these talents is taken; empty for always.</summary>
    public List<Card> validWithTalents = new();

    public override void PerformItem(int index) => ShowEvent(eventDefinition);
}
