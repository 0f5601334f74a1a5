namespace Lumengard.Game.Rules.Effects;

/// <summary>Its unit can neither move nor act, unless it is a <see cref="LargeHero"/>.</summary>
public class MagicFrozen : Effect;
