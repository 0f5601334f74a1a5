using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>
/// An enemy whose move starts beside its unit (or on its tile) sets off <see cref="anotherAbility"/> on the tile it
/// moved to, after the other reactions to the move; once until the next turn end, re-armed when the mover is gone by then.
/// </summary>
public class TriggerOpportunityAttack : Trigger
{
    public bool canTrigger = true;
    [RequiredField] public Ability? anotherAbility;

    public override void TurnEnded(Player player) => canTrigger = true;

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (!canTrigger || originalTile is null || MovementTerms.UnitOnBoard(this) is not { } own || !MovementTerms.IsEnemy(own, unit)) return;
        if (!MovementTerms.IsNeighbour(own, originalTile) && !ReferenceEquals(originalTile, own.GetTile())) return;
        var ability = Required(anotherAbility, nameof(anotherAbility));
        canTrigger = false;
        MovementTerms.QueueLast(this, () =>
        {
            if (unit.GetTile() is { } tile) ability.PerformAbility(GetCard(), tile, 0);
            else canTrigger = true;
        });
    }
}
