namespace Lumengard.Game.Adventure;

/// <summary>A content marker that behaves as a known event.</summary>
public class AdventureItemAnkhOfTime : AdventureItemKnownEvent;
