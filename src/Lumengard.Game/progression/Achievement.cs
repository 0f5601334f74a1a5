using Lumengard.Game.Rules;

namespace Lumengard.Game.Progression;

/// <summary>An achievement; those that carry a listener are copied into each battle.</summary>
public class Achievement : CollectibleItem;
