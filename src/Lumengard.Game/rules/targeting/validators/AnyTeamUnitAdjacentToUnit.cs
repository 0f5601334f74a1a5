using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>A unit of the chosen sides and kinds standing next to the acting unit, or with <see cref="adjacent"/> off, anywhere else.</summary>
public class AnyTeamUnitAdjacentToUnit : TargetValidator
{
    public bool myTeam;
    public bool enemyTeam;
    public bool includeMinions = true;
    public bool includeHeroes = true;
    public bool notLargeHeroes;
    public bool adjacent = true;

    UnitFilter Filter => new(myTeam, enemyTeam, includeMinions, includeHeroes, notLargeHeroes);

    // The list of effects not to target is not consulted by this rule.
    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var acting = unit.OrNone();
        var target = tile.OrNone()?.GetUnit();
        var side = SideOf(acting);
        if (acting is null || target is null || side is null || acting.GetTile() is null) return false;
        if (IsNextTo(acting, tile!) != adjacent) return false;
        if (!hasEffect(target)) return false;
        return Filter.Passes(target, side);
    }
}
