using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle.Views;

/// <summary>One number raised over a unit in the current frame; the board counts them to stack the next one higher.</summary>
public sealed record QueuedIndicator(Unit unit, int typeInt)
{
    /// <summary>The only kind raised: a damage number.</summary>
    public const int Damage = 0;
}
