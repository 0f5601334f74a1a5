namespace Lumengard.Game.Rules.Effects;

/// <summary>Every hit on its unit deals nothing, unless the hit destroys the unit outright.</summary>
public class Invincible : Effect;
