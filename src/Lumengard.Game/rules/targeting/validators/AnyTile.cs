using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>Any tile, optionally without an obstacle or next to the own hero, subject to the tile's effects.</summary>
public class AnyTile : TargetValidator
{
    public bool noObstacle;
    /// <summary>Only the own hero's orthogonal neighbours.</summary>
    public bool adjacentToMyHero;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var target = tile.OrNone();
        if (target is null) return false;
        if (noObstacle && target.GetObstacle() is not null) return false;
        if (adjacentToMyHero)
        {
            var hero = SideOf(unit)?.GetHero();
            if (hero is null || !IsNextTo(hero, target)) return false;
        }
        return hasEffect(target) && !hasEffectToNotTarget(target);
    }
}
