namespace Lumengard.Game.Adventure;

/// <summary>The closed doorway of the elite path.</summary>
public class AdventureItemDoorwayClosedElite : AdventureItemDoorwayClosed;
