namespace Lumengard.Game.Rules;

/// <summary>Its unit can neither move nor act.</summary>
public class Frozen : Effect;
