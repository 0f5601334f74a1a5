namespace Lumengard.Game.Rules.Effects;

/// <summary>Its unit cannot move.</summary>
public class Rooted : Effect;
