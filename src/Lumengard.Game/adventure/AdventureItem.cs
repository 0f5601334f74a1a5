using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>Base of every map item.</summary>
public class AdventureItem : CollectibleItem;
