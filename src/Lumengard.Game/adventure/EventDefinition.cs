using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>An event as the event screen shows it. Its texts and choices come with the event screen.</summary>
public class EventDefinition : CollectibleItem;
