namespace Lumengard.Game.Rules.Effects;

/// <summary>Put on every unit as it enters the board: a kind of <see cref="Frozen"/>, so it neither moves nor acts this turn.</summary>
public class SummoningSick : Frozen;
