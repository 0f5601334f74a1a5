using Lumengard.Engine;

namespace Lumengard.Game.Rules;

/// <summary>Any tile no unit stands on; obstacles and traps do not matter.</summary>
public class AnyEmptyTile : TargetValidator
{
    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var target = tile.OrNone();
        return target is not null && target.GetUnit() is null;
    }
}
