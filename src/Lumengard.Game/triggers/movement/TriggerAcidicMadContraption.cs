using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>
/// An enemy moving into or out of a tile beside its unit (a summon there too) takes <see cref="damageAmount"/>, and
/// the contraption destroys itself. Every such move queues a try; only the first finds the contraption still there.
/// </summary>
public class TriggerAcidicMadContraption : Trigger
{
    public int damageAmount = 5;

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (MovementTerms.UnitOnBoard(this) is not { } own || !MovementTerms.IsEnemy(own, unit)) return;
        if (!MovementTerms.IsNeighbour(own, destinationTile) && !MovementTerms.IsNeighbour(own, originalTile)) return;
        var card = GetCard();
        MovementTerms.QueueLast(this, () =>
        {
            if (unit.GetTile() is null || own.GetTile() is null) return;
            MovementTerms.Hurt(unit, card, this, damageAmount);
            MovementTerms.Destroy(own, card, this);
        });
    }
}
