namespace Lumengard.Game.Rules;

/// <summary>Its unit cannot move.</summary>
public class Rooted : Effect;
