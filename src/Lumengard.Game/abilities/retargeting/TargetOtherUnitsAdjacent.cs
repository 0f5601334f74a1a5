using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Spreads <see cref="otherAbility"/> over the units around the target: the neighbours of the unit on the tile
/// (around all four tiles of a large hero), or of the empty tile itself, then with <see cref="includeDiagonals"/>
/// the unit's diagonals. <see cref="alsoTargetTile"/> hits an occupied target first. Each unit is read when its
/// turn comes, so one felled by an earlier hit is passed over.
/// </summary>
public class TargetOtherUnitsAdjacent : Ability
{
    public Ability? otherAbility;
    public CardTag? cardTag;
    public bool enemyUnits;
    public bool friendlyUnits;
    public bool enemyMinions;
    public bool friendlyMinions;
    public bool includeDiagonals;
    public bool alsoTargetTile;
    public bool rangeAttackOnly;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null) return;
        var centre = targetTile.GetUnit();
        if (centre is not null)
        {
            if (alsoTargetTile) Hit(targetTile, sourceCard, amount);
            HitAround(centre.GetAdjacentTiles(1), centre, sourceCard, amount);
        }
        else HitAround(targetTile.GetAdjacentTilesLinear(1), null, sourceCard, amount);

        if (!includeDiagonals) return;
        if (centre is null) throw new InvalidOperationException($"{nameof(TargetOtherUnitsAdjacent)} on '{Owner.Path}': diagonals need a unit on {targetTile.Name}");
        HitAround(centre.GetDiagonalTiles(), centre, sourceCard, amount);
    }

    void HitAround(List<Tile> tiles, Unit? centre, Card? sourceCard, int amount)
    {
        foreach (var tile in tiles)
        {
            if (tile.GetUnit() is not { } unit || ReferenceEquals(unit, centre)) continue;
            if (!SideFilter.Passes(this, unit, cardTag, enemyUnits, friendlyUnits, enemyMinions, friendlyMinions)) continue;
            if (unit.GetTile() is { } unitTile) Hit(unitTile, sourceCard, amount);
        }
    }

    void Hit(Tile tile, Card? sourceCard, int amount)
    {
        if (rangeAttackOnly && tile.GetUnit() is { } unit && !unit.isRangedAttack()) return;
        if (otherAbility.OrNone() is not { } other)
        {
            Log.Error($"no otherAbility for {nameof(TargetOtherUnitsAdjacent)}");
            return;
        }
        other.PerformAbility(sourceCard, tile, amount);
    }
}
