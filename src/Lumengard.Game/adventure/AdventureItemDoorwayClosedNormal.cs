namespace Lumengard.Game.Adventure;

/// <summary>The closed doorway of the normal path.</summary>
public class AdventureItemDoorwayClosedNormal : AdventureItemDoorwayClosed;
