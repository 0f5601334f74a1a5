namespace Lumengard.Game.Adventure;

/// <summary>A content marker that behaves as a known event.</summary>
public class AdventureItemFloor1StrangeKey : AdventureItemKnownEvent;
