namespace Lumengard.Game.Adventure;

/// <summary>
/// A story node's item: a known event whose choices come from the story table. Every story node has its own copy;
/// the choices are built with the event screen.
/// </summary>
public class AdventureItemStory : AdventureItemKnownEvent;
