using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Lands <see cref="otherAbilityToPerform"/> on tiles chosen by <see cref="targetTileType"/>: a random free tile
/// next to the unit, every tile around the target, the whole board. Empty means neither a unit nor an obstacle.
/// The source card and the amount pass on unchanged.
/// </summary>
public class TargetOtherTile : Ability
{
    /// <summary>Which tiles are chosen; stored by value in content.</summary>
    public enum TargetTileType
    {
        RandomEmptyAdjacentFromThisUnit = 0,
        AllEmptyAdjacentFromThisUnit = 1,
        AdjacentTileWithMostUnitsInALineFromMe = 2,
        RandomEmptyTile = 3,
        RandomEmptyAdjacentFromMyHero = 4,
        AllAdjacentFromThisUnitExceptObstacle = 5,
        AllTiles = 6,
        AllAdjacentFromThisTileExceptObstacleAndSelf = 7,
        AllAdjacentFromThisTileExceptObstacle = 8,
    }

    public Ability? otherAbilityToPerform;
    public TargetTileType targetTileType = TargetTileType.RandomEmptyAdjacentFromThisUnit;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        foreach (var tile in Choose(sourceCard, targetTile))
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, tile, amount);
    }

    List<Tile> Choose(Card? sourceCard, Tile? targetTile)
    {
        var board = Required(RequiredBattle().boardMenu, "board");
        switch (targetTileType)
        {
            case TargetTileType.RandomEmptyAdjacentFromThisUnit: return Pick(EmptyAroundOwnUnit());
            case TargetTileType.AllEmptyAdjacentFromThisUnit: return EmptyAroundOwnUnit();
            case TargetTileType.AdjacentTileWithMostUnitsInALineFromMe:
                return BusiestLineStart(RequiredOwnUnit(targetTileType).GetTile(), board.Columns) is { } start ? new List<Tile> { start } : new List<Tile>();
            case TargetTileType.RandomEmptyTile: return Pick(board.GetAllEmptyTiles());
            case TargetTileType.RandomEmptyAdjacentFromMyHero:
            {
                var hero = sourceCard.OrNone()?.player.OrNone()?.GetHero();
                return Pick(hero is null ? new List<Tile>() : hero.GetAdjacentTiles(1).FindAll(t => t.isMoveable()));
            }
            case TargetTileType.AllAdjacentFromThisUnitExceptObstacle: return WithoutObstacleAroundCentre(targetTile);
            case TargetTileType.AllTiles: return new List<Tile>(board.tiles);
            case TargetTileType.AllAdjacentFromThisTileExceptObstacleAndSelf:
            {
                var tiles = WithoutObstacleAround(RequiredTile(targetTile, targetTileType));
                tiles.Add(targetTile!);
                return tiles;
            }
            case TargetTileType.AllAdjacentFromThisTileExceptObstacle: return WithoutObstacleAround(RequiredTile(targetTile, targetTileType));
            default: return new List<Tile>();
        }
    }

    static List<Tile> Pick(List<Tile> candidates) => candidates.Count == 0 ? candidates : new List<Tile> { candidates.RandomItem() };

    /// <summary>A large hero's four tiles are looked around first, then its main tile; each free tile once.</summary>
    List<Tile> EmptyAroundOwnUnit()
    {
        var unit = RequiredOwnUnit(targetTileType);
        var found = new List<Tile>();
        if (unit is LargeHero large)
            foreach (var own in large.GetTiles()) AddAround(own, found, static t => t.isMoveable());
        AddAround(unit.GetTile(), found, static t => t.isMoveable());
        return found;
    }

    /// <summary>Around the own unit, or else the unit on the target tile; a large own hero's four tiles first.</summary>
    List<Tile> WithoutObstacleAroundCentre(Tile? targetTile)
    {
        var found = new List<Tile>();
        var centre = GetCard() as Unit ?? targetTile?.GetUnit();
        if (centre is null) return found;
        if (GetCard() is LargeHero large)
            foreach (var own in large.GetTiles()) AddAround(own, found, NoObstacle);
        AddAround(centre.GetTile(), found, NoObstacle);
        return found;
    }

    static List<Tile> WithoutObstacleAround(Tile centre)
    {
        var found = new List<Tile>();
        AddAround(centre, found, NoObstacle);
        return found;
    }

    static bool NoObstacle(Tile tile) => tile.GetObstacle() is null;

    static void AddAround(Tile? centre, List<Tile> into, Func<Tile, bool> test)
    {
        if (centre is null) return;
        foreach (var tile in centre.GetAdjacentTilesLinear(1))
            if (test(tile) && !into.ContainsRef(tile)) into.Add(tile);
    }

    /// <summary>
    /// The neighbour of <paramref name="start"/> towards the line, counted from the tile itself, with the most
    /// units: up, then down, left and right, a later line winning only with strictly more.
    /// </summary>
    static Tile? BusiestLineStart(Tile? start, int columns)
    {
        if (start is null) return null;
        Func<Tile, int, Tile?>[] lines =
        {
            static (t, k) => t.GetTileUp(k), static (t, k) => t.GetTileDown(k),
            static (t, k) => t.GetTileLeft(k), static (t, k) => t.GetTileRight(k),
        };
        Tile? best = null;
        int most = -1;
        foreach (var line in lines)
        {
            int count = 0;
            for (int k = 0; k < columns; k++)
            {
                var tile = line(start, k);
                if (tile is null) break;
                if (tile.GetUnit() is not null) count++;
            }
            // The first line always sets the mark, even when its first step leaves the board.
            if (most < 0 || count > most) (best, most) = (line(start, 1), count);
        }
        return best;
    }
}
