namespace Lumengard.Game.Adventure;

/// <summary>The healer's node: it shows its shrine event rather than its plain event.</summary>
public class AdventureItemHealingShrine : AdventureItemKnownEvent
{
    public EventDefinition? shrineDefinition;

    public override void PerformItem(int index) => ShowEvent(shrineDefinition);
}
