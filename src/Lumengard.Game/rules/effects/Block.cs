namespace Lumengard.Game.Rules.Effects;

/// <summary>Takes one damaging hit whole, a charge each time; abilities and triggers also look for it.</summary>
public class Block : Effect;
