using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>
/// A large hero's movement: its anchor moves along the four straight lines, up to <see cref="range"/> tiles, to a
/// place where the whole block fits. Without <see cref="canJump"/> every place on the way must fit the block too.
/// </summary>
public class MovementLinearLargeHero : TargetValidator
{
    public int range = 1;
    public bool canJump;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        if (unit.OrNone() is not LargeHero hero) return false;
        var anchor = hero.GetTile();
        var destination = tile.OrNone();
        if (anchor is null || destination is null || !LargeHeroCanFitOnTile(destination, hero)) return false;
        return Walk(hero, anchor, destination, static (t, k) => t.GetTileUp(k))
            || Walk(hero, anchor, destination, static (t, k) => t.GetTileDown(k))
            || Walk(hero, anchor, destination, static (t, k) => t.GetTileLeft(k))
            || Walk(hero, anchor, destination, static (t, k) => t.GetTileRight(k));
    }

    bool Walk(LargeHero hero, Tile anchor, Tile destination, Func<Tile, int, Tile?> step)
    {
        for (int k = 1; k <= range; k++)
        {
            var next = step(anchor, k);
            if (ReferenceEquals(next, destination)) return true;
            if (next is null || (!canJump && !LargeHeroCanFitOnTile(next, hero))) return false;
        }
        return false;
    }

    /// <summary>
    /// The 2×2 block anchored on <paramref name="tile"/> lies on the board and holds no unit but the hero itself;
    /// obstacles and traps do not matter.
    /// </summary>
    public bool LargeHeroCanFitOnTile(Tile? tile, LargeHero? largeHero)
    {
        var anchor = tile.OrNone();
        if (anchor is null) return false;
        var right = anchor.GetTileRight(1);
        var below = anchor.GetTileDown(1);
        var belowRight = below?.GetTileRight(1);
        if (right is null || below is null || belowRight is null) return false;
        return HoldsAtMost(anchor, largeHero) && HoldsAtMost(right, largeHero)
            && HoldsAtMost(below, largeHero) && HoldsAtMost(belowRight, largeHero);
    }

    static bool HoldsAtMost(Tile tile, LargeHero? largeHero)
    {
        var unit = tile.GetUnit();
        return unit is null || ReferenceEquals(unit, largeHero);
    }
}
