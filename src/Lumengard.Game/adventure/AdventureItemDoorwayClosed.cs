namespace Lumengard.Game.Adventure;

/// <summary>A closed doorway; the two-paths teleport opens the one of its path.</summary>
public class AdventureItemDoorwayClosed : AdventureItemKnownEvent;
