using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>
/// Movement along the four straight lines, up to <see cref="range"/> tiles, onto a free tile. A unit on the way
/// blocks the line unless <see cref="canJump"/>; an obstacle on the way does not, only the destination must be clear.
/// </summary>
public class MovementLinear : TargetValidator
{
    public int range = 1;
    public bool canJump;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var from = unit.OrNone()?.GetTile();
        var destination = tile.OrNone();
        if (from is null || destination is null || !destination.isMoveable()) return false;
        return Walk(from, destination, static (t, k) => t.GetTileUp(k))
            || Walk(from, destination, static (t, k) => t.GetTileDown(k))
            || Walk(from, destination, static (t, k) => t.GetTileLeft(k))
            || Walk(from, destination, static (t, k) => t.GetTileRight(k));
    }

    bool Walk(Tile from, Tile destination, Func<Tile, int, Tile?> step)
    {
        for (int k = 1; k <= range; k++)
        {
            var next = step(from, k);
            if (ReferenceEquals(next, destination)) return true;
            if (next is null || (next.GetUnit() is not null && !canJump)) return false;
        }
        return false;
    }
}
