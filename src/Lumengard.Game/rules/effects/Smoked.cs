namespace Lumengard.Game.Rules;

/// <summary>Its unit cannot act.</summary>
public class Smoked : Effect;
