namespace Lumengard.Game.Rules;

/// <summary>Sends the first damaging hit back to its source, for one charge.</summary>
public class ReflectEffect : Effect;
