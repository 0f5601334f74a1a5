using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// A burning unit takes as much damage as its burn has charges, and keeps the burn: the unit on the target tile,
/// or with <see cref="abilityAffectType"/> <c>all</c> every burning unit on the board.
/// </summary>
public class FanTheFlames : Ability
{
    public Effect? burnEffectTemplate;
    public AbilityAffectType abilityAffectType = AbilityAffectType.target;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var victims = abilityAffectType == AbilityAffectType.all
            ? MenuControl.CurrentBattle?.GetAllUnitsOnBoard() ?? new List<Unit>()
            : targetTile?.GetUnit() is { } target ? new List<Unit> { target } : new List<Unit>();
        victims.RemoveAll(unit => !Burns.Carries(unit, burnEffectTemplate));
        foreach (var victim in victims) Burns.Flare(victim, sourceCard, this, burnEffectTemplate);
    }
}
