using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>
/// Its unit strikes the first enemy that comes next to it, once until the next turn end. A mover is struck after
/// the other reactions to its move, as a forced attack; a unit summoned next to it is struck as an ordered attack
/// that costs the guard no action. A strike whose target has gone by then re-arms the guard.
/// </summary>
public class TriggerGuardian : Trigger
{
    /// <summary>Armed: the computer opponent reads it to tell a ready guard from a spent one.</summary>
    public bool canTrigger = true;

    public override void TurnEnded(Player player) => canTrigger = true;

    public override void MinionSummoned(Minion minion)
    {
        if (Guard(minion) is not { } guard || !MovementTerms.IsNeighbour(guard, minion.GetTile())) return;
        canTrigger = false;
        MovementTerms.QueueLast(this, () =>
        {
            if (minion.GetTile() is not { } tile)
            {
                canTrigger = true;
                return;
            }
            int actions = guard.remainingActions;
            guard.TargetTile(tile, false);
            guard.remainingActions = actions;
        });
    }

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (Guard(unit) is not { } guard) return;
        // Asked both ways, so a large mover is met on any of its tiles.
        if (!MovementTerms.IsNeighbour(guard, destinationTile) && !MovementTerms.IsNeighbour(unit, guard.GetTile())) return;
        canTrigger = false;
        MovementTerms.QueueLast(this, () =>
        {
            if (unit.GetTile() is { } tile) AttackTerms.Forced(guard, tile);
            else canTrigger = true;
        });
    }

    /// <summary>Its unit, when it is armed, on the board and <paramref name="other"/> is an enemy; none otherwise.</summary>
    Unit? Guard(Unit other) => canTrigger && MovementTerms.UnitOnBoard(this) is { } guard && MovementTerms.IsEnemy(guard, other) ? guard : null;
}
