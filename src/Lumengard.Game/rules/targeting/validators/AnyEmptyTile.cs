using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>Any tile no unit stands on; obstacles and traps do not matter.</summary>
public class AnyEmptyTile : TargetValidator
{
    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var target = tile.OrNone();
        return target is not null && target.GetUnit() is null;
    }
}
