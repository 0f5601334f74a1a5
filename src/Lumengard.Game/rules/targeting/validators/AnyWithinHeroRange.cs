using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>
/// A tile the own hero reaches: with a weapon on, whatever that weapon's rule accepts for the hero; without one,
/// the hero's orthogonal neighbours. A unit on the tile must be of the chosen kinds and sides; an empty tile is
/// not filtered. The side flags here refuse: with both on no unit passes, with both off every unit does.
/// </summary>
public class AnyWithinHeroRange : TargetValidator
{
    public bool myTeam;
    public bool enemyTeam;
    public bool includeMinions = true;
    public bool includeHeroes = true;
    public bool nonLargeHeroes;
    public bool notMyHero;

    UnitFilter Filter => new(myTeam, enemyTeam, includeMinions, includeHeroes, nonLargeHeroes);

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var target = tile.OrNone();
        var side = SideOf(unit);
        var hero = side?.GetHero();
        if (target is null || side is null || hero is null) return false;

        var standing = target.GetUnit();
        if (standing is not null)
        {
            if (!Filter.PassesKind(standing)) return false;
            if (notMyHero && ReferenceEquals(standing, hero)) return false;
            bool friend = IsOnSide(standing, side);
            if (enemyTeam && friend) return false;
            if (myTeam && !friend) return false;
        }

        var weapon = hero.weapon.OrNone();
        if (weapon is null) return IsNextTo(hero, target);
        var reach = weapon.activatedAbility.OrNone()?.targetValidator;
        if (reach is null)
        {
            Log.Warning($"Weapon '{weapon.UniqueID}' has no ability with a target rule; '{UniqueID}' gives it no reach");
            return false;
        }
        return reach.CanUnitTargetTile(hero, target);
    }
}
