using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Which units a group kind takes, friend and foe judged from the owning card's side: a unit passes when one of
/// the set flags holds for it, so with every flag clear nobody does; a set tag must be on it too.
/// </summary>
internal static class SideFilter
{
    public static bool Passes(Ability ability, Unit unit, CardTag? cardTag, bool enemyUnits, bool friendlyUnits, bool enemyMinions, bool friendlyMinions)
    {
        if (cardTag is not null && !unit.cardTags.ContainsRef(cardTag)) return false;
        var side = ability.GetCard().OrNone()?.player.OrNone();
        if (side is null) return false;
        var owner = unit.player.OrNone();
        bool friendly = ReferenceEquals(owner, side);
        bool enemy = owner is not null && ReferenceEquals(owner, side.GetOpponent().OrNone());
        return (enemyUnits && enemy) || (friendlyUnits && friendly)
            || (enemyMinions && enemy && unit is Minion) || (friendlyMinions && friendly && unit is Minion);
    }
}
