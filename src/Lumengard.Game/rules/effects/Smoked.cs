namespace Lumengard.Game.Rules.Effects;

/// <summary>Its unit cannot act.</summary>
public class Smoked : Effect;
