using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.AsAbility;

/// <summary>Played on a tile, the own hero attacks it there and then, wearing its weapon, as an attack outside its orders.</summary>
public class HeroAttackTargetUnit : Trigger
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = sourceCard.OrNone()?.player.OrNone()?.GetHero();
        if (hero is null || targetTile is null || !AttackTerms.HasAttack(hero)) return;
        AttackTerms.Forced(hero, targetTile);
    }
}
