using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>
/// Every move of its unit, its own arrival included, costs it <see cref="selfDamage"/> and deals
/// <see cref="adjacentDamage"/> to every unit beside where it stands, of either side, even when it died of its own blast.
/// </summary>
public class TriggerBombInfusion : Trigger
{
    public int selfDamage = 3;
    public int adjacentDamage = 3;

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        var card = GetCard();
        if (!ReferenceEquals(unit, card)) return;
        MovementTerms.QueueFirst(this, () =>
        {
            if (unit.GetTile() is not { } tile) return;
            MovementTerms.Hurt(unit, card, this, selfDamage);
            foreach (var next in tile.GetAdjacentTilesLinear(1))
                if (next.GetUnit() is { } other) MovementTerms.Hurt(other, card, this, adjacentDamage);
        });
    }
}
