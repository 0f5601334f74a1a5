using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// An ordered attack of its unit on a neighbour forks: the unit also strikes the enemies beside the target, across
/// the line of the attack. The side strikes wear no weapon and, not being ordered, fork no further.
/// </summary>
public class TriggerForkStrike : Trigger
{
    /// <summary>The target's neighbours across the line from the attacker's tile to it; empty when the two do not touch along a line.</summary>
    public List<Tile> CheckTiles(Tile targetTile, Tile attackerTile)
    {
        var sides = new List<Tile>(2);
        if (ReferenceEquals(targetTile.GetTileUp(1), attackerTile) || ReferenceEquals(targetTile.GetTileDown(1), attackerTile))
        {
            AddIfAny(sides, targetTile.GetTileLeft(1));
            AddIfAny(sides, targetTile.GetTileRight(1));
        }
        else if (ReferenceEquals(targetTile.GetTileRight(1), attackerTile) || ReferenceEquals(targetTile.GetTileLeft(1), attackerTile))
        {
            AddIfAny(sides, targetTile.GetTileUp(1));
            AddIfAny(sides, targetTile.GetTileDown(1));
        }
        return sides;
    }

    static void AddIfAny(List<Tile> tiles, Tile? tile)
    {
        if (tile is not null) tiles.Add(tile);
    }

    public override void AfterUnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack, bool consumeWeapon)
    {
        if (!initialAttack || GetCard().OrNone() is not Unit unit || !ReferenceEquals(attacker, unit)) return;
        var sides = new List<Tile>();
        foreach (var tile in attacker.GetTiles())
            if (tile is not null) sides.AddRange(CheckTiles(targetTile, tile));
        foreach (var side in sides)
            if (side.GetUnit() is { } enemy && !ReferenceEquals(enemy.player, unit.player)) unit.ForceAttack(side, false, false);
    }
}
