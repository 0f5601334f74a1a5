namespace Lumengard.Game.Rules.Effects;

/// <summary>Its unit can neither move nor act.</summary>
public class Frozen : Effect;
