/*
 * Judges a tile by the unit standing on it, applying the effect lists and own-hero exclusion
 * before UnitFilter checks kind and side.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Validators;

/// <summary>Any unit of the chosen sides and kinds, subject to its effects.</summary>
public class AnyTeamUnit : TargetValidator
{
    /// <summary>
    /// With both side flags left false, the rule accepts nobody.
    /// </summary>
    public bool myTeam;
    public bool enemyTeam;
    public bool includeMinions = true;
    public bool includeHeroes = true;
    public bool nonLargeHeroes;
    public bool notMyHero;

    UnitFilter Filter => new(myTeam, enemyTeam, includeMinions, includeHeroes, nonLargeHeroes);

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile)
    {
        var target = tile.OrNone()?.GetUnit();
        var side = SideOf(unit);
        if (target is null || side is null) return false;
        if (!hasEffect(target) || hasEffectToNotTarget(target)) return false;
        if (notMyHero && IsHeroOf(target, side)) return false;
        // A target without a side differs from the acting side, so it passes only with enemyTeam.
        return Filter.Passes(target, side);
    }
}
