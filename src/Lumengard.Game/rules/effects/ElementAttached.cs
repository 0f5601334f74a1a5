namespace Lumengard.Game.Rules.Effects;

/// <summary>A mark no rule reads; content finds it through its template.</summary>
public class ElementAttached : Effect;
