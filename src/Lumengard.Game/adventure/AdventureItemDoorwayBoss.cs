namespace Lumengard.Game.Adventure;

/// <summary>The doorway to the area's boss; the teleport choice marks it finished.</summary>
public class AdventureItemDoorwayBoss : AdventureItemKnownEvent;
