namespace Lumengard.Game.Rules.Effects;

/// <summary>Sends the first damaging hit back to its source, for one charge.</summary>
public class ReflectEffect : Effect;
