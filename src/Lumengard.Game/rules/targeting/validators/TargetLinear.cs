using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>
/// Attack lines: a unit on one of the acting unit's straight lines, up to <see cref="range"/> tiles away. A line
/// reaches over units and obstacles alike. A large acting unit aims from each of its four tiles. A unit whose
/// attack uses one longer than a tile is a ranged attacker.
/// </summary>
public class TargetLinear : TargetValidator
{
    /// <summary>Friends instead of enemies.</summary>
    public bool myTeam;
    /// <summary>Either side.</summary>
    public bool allUnits;
    /// <summary>Either side, for an acting unit that is not a large hero.</summary>
    public bool allNonLargeUnits;
    /// <summary>0 allows no straight line at all.</summary>
    public int range;
    public bool allowDiagonal;
    public bool notMyHero;
    /// <summary>Not the tiles right next to the acting unit; a large acting unit ignores it.</summary>
    public bool notAdjacent;
    /// <summary>The own hero, from wherever the acting unit stands.</summary>
    public bool andMyHeroFromAnyTile;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var acting = unit.OrNone();
        var target = tile.OrNone()?.GetUnit();
        if (target is null || acting is null) return false;
        var side = SideOf(acting);
        if (side is null) return false;
        if (notMyHero && IsHeroOf(target, side)) return false;
        if (andMyHeroFromAnyTile && IsHeroOf(target, side)) return true;
        if (!PassesSideTest(acting, target, side)) return false;

        if (acting is LargeHero large)
        {
            foreach (var covered in large.GetTiles())
                if (covered is not null && Reaches(covered, tile!, checkAdjacent: false)) return true;
            return false;
        }
        var own = acting.GetTile();
        return own is not null && Reaches(own, tile!, notAdjacent);
    }

    bool PassesSideTest(Unit acting, Unit target, Player side)
    {
        if (allUnits) return true;
        if (allNonLargeUnits && acting is not LargeHero) return true;
        return IsOnSide(target, side) == myTeam;
    }

    bool Reaches(Tile from, Tile to, bool checkAdjacent)
    {
        if (BoardLines.InStraightLine(from, to, range) && !(checkAdjacent && BoardLines.IsOrthogonalNeighbour(from, to))) return true;
        return allowDiagonal && BoardLines.IsDiagonalNeighbour(from, to);
    }
}
