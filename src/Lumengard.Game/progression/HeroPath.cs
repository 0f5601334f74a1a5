using Lumengard.Game.Rules;

namespace Lumengard.Game.Progression;

/// <summary>A hero path: a second card pool and the look of the user's cards.</summary>
public class HeroPath : CollectibleItem;
