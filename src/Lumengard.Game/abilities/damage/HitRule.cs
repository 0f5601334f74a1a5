using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Whom a chain or a bounce may reach, friend and foe judged from the owning card's side. With every flag clear
/// nobody can be hit; without <c>canHitMinions</c> only heroes can.
/// </summary>
public static class HitRule
{
    public static bool Allows(Ability ability, Unit unit, bool canHitEnemy, bool canHitFriendlies, bool canHitHeroes, bool canHitMinions)
    {
        bool friendly = ReferenceEquals(unit.player.OrNone(), ability.GetCard().OrNone()?.player.OrNone());
        if (!canHitEnemy && !friendly) return false;
        if (!canHitFriendlies && friendly) return false;
        if (!canHitHeroes && unit is Hero) return false;
        return canHitMinions || unit is not Minion;
    }
}
