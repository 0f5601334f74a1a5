namespace Lumengard.Game.Rules.Effects;

/// <summary>Its unit taunts: the computer opponent attacks it first.</summary>
public class TauntEffect : Effect;
