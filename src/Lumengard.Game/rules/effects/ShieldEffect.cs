namespace Lumengard.Game.Rules.Effects;

/// <summary>Absorbs damage point for point, one charge per point.</summary>
public class ShieldEffect : Effect;
