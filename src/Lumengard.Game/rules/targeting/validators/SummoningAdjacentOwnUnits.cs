using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>A free tile (no unit, no obstacle) next to a unit of the summoning side.</summary>
public class SummoningAdjacentOwnUnits : TargetValidator
{
    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var target = tile.OrNone();
        var side = SideOf(unit);
        if (target is null || side is null || !target.isMoveable()) return false;
        foreach (var near in target.GetAdjacentTilesLinear(1))
        {
            var neighbour = near.GetUnit();
            if (neighbour is not null && IsOnSide(neighbour, side)) return true;
        }
        return false;
    }
}
