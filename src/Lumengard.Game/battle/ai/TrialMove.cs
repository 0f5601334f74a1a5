using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle.AI;

/// <summary>
/// A planning move of one unit in the board map, undone on dispose. Disposing in a <c>using</c> puts the unit back
/// even when the check made meanwhile throws, so a failed step never leaves the map changed.
/// </summary>
public readonly struct TrialMove : IDisposable
{
    readonly Unit unit;
    readonly Tile? from;

    public TrialMove(Unit unit, Tile? to)
    {
        this.unit = unit;
        from = unit.GetTile();
        unit.MoveToTile(to);
    }

    public void Dispose() => unit.MoveToTile(from);
}
