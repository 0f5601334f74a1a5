namespace Lumengard.Game.Adventure;

/// <summary>The high chest's node.</summary>
public class AdventureItemArtifactChest : AdventureItemKnownEvent;
