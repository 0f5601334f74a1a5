namespace Lumengard.Game.Adventure;

/// <summary>The area's exit; its event carries the way to the next floor.</summary>
public class AdventureItemStairwayNextFloor : AdventureItemKnownEvent;
